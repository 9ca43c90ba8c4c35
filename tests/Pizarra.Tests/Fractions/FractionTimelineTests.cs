using Pizarra.Engine;
using Pizarra.Fractions;
using Pizarra.Tests.Engine;
using Pizarra.Ui;
using static Pizarra.Tests.Fractions.FractionScreen;

namespace Pizarra.Tests.Fractions;

/// <summary>
/// Pausing, stepping and replaying a fraction solve against an untouched run of the same solve,
/// frame by frame: the untouched run is the record of what the board must show and when.
/// </summary>
public sealed class FractionTimelineTests
{
    private const int TenSeconds = 600;

    /// <summary>An untouched solve of 1/2 x 3/4: the board after the press and after every frame up to its end.</summary>
    private static (List<string> Boards, string Fields) Untouched(int operation = Multiplicar)
    {
        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", operation);
        var boards = new List<string> { Board(screen) };
        while (screen.App.Screen.RunningSequences > 0)
        {
            screen.App.Frames(1);
            boards.Add(Board(screen));
        }
        return (boards, BoardPicture.Fields(screen.Calculadora));
    }

    private static string Board(FractionScreen screen) => BoardPicture.Of(screen.App.Screen, TestApp.OnBoard);

    private static Timeline Timeline(FractionScreen screen) => screen.App.Screen.Timeline;

    [Fact]
    public void A_pause_after_step_3_holds_every_label_for_ten_seconds_and_the_rest_comes_after_it()
    {
        var (untouched, fields) = Untouched();
        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.RunToStep(3);
        Timeline(screen).Pause();
        var held = Board(screen);
        Assert.Equal(untouched[FramesToStep(3)], held);

        for (var frame = 0; frame < TenSeconds; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(held, Board(screen));
        }

        // Paused time does not count: from the resume on, the run is the untouched one from step 3.
        Timeline(screen).Play();
        for (var frame = FramesToStep(3) + 1; frame < untouched.Count; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(untouched[frame], Board(screen));
        }
        Assert.Equal(0, screen.App.Screen.RunningSequences);
        Assert.Equal(fields, BoardPicture.Fields(screen.Calculadora));
    }

    [Fact]
    public void Two_steps_back_from_step_3_show_exactly_the_board_after_step_1_and_the_live_run_is_untouched()
    {
        var (untouched, _) = Untouched();
        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.RunToStep(3);
        var live = BoardPicture.Fields(screen.Calculadora);

        Timeline(screen).StepBack();
        Timeline(screen).StepBack();

        Assert.Equal(untouched[FramesToStep(1)], Board(screen));
        Assert.Equal(1, Timeline(screen).Shown);
        Assert.False(Timeline(screen).Playing);
        screen.App.Frames(TenSeconds);
        Assert.Equal(untouched[FramesToStep(1)], Board(screen));
        // While step 1 is on show the live values stay where step 3 left them.
        Assert.Equal(live, BoardPicture.Fields(screen.Calculadora));
    }

    [Fact]
    public void Stepping_forward_to_the_end_and_past_it_gives_the_untouched_board_fields_and_rhythm()
    {
        var (untouched, fields) = Untouched();
        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.RunToStep(3);
        screen.App.Frames(2); // part of step 3's pause has gone by
        var timeline = Timeline(screen);
        timeline.StepBack();
        timeline.StepBack();

        timeline.StepForward();
        Assert.Equal(untouched[FramesToStep(2)], Board(screen));
        timeline.StepForward();
        Assert.Equal(untouched[FramesToStep(3)], Board(screen));
        // Past the recorded steps: step 4 runs at once, as if its pause were over.
        timeline.StepForward();
        Assert.Equal(untouched[FramesToStep(4)], Board(screen));
        Assert.Equal(4, timeline.Shown);

        // Played on, every later frame is the untouched run's, counted from step 4.
        timeline.Play();
        for (var frame = FramesToStep(4) + 1; frame < untouched.Count; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(untouched[frame], Board(screen));
        }
        Assert.Equal(0, screen.App.Screen.RunningSequences);
        Assert.Equal(fields, BoardPicture.Fields(screen.Calculadora));
    }

    [Fact]
    public void Stepping_forward_past_the_end_runs_every_live_step_in_order_with_no_frame_in_between()
    {
        var (untouched, fields) = Untouched();
        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", Multiplicar);
        var timeline = Timeline(screen);

        // Each press shows the next board the untouched run reached.
        var distinct = untouched.Where((board, index) => index == 0 || board != untouched[index - 1]).ToList();
        for (var step = 1; step < distinct.Count; step++)
        {
            timeline.StepForward();
            Assert.Equal(distinct[step], Board(screen));
        }
        Assert.Equal(distinct.Count, timeline.Count);
        timeline.StepForward(); // nothing is left that changes the board: the quiet steps run out
        Assert.Equal(distinct.Count, timeline.Count);
        screen.App.Frames(1);
        Assert.Equal(0, screen.App.Screen.RunningSequences);
        Assert.Equal(fields, BoardPicture.Fields(screen.Calculadora));
    }

    // Every frame at speed s shows what the untouched run showed s times as many frames in.
    [Theory]
    [InlineData(2.0, 1)]
    [InlineData(4.0, 2)]
    [InlineData(0.5, -1)]
    public void A_speed_plays_the_untouched_frames_that_many_times_as_fast(double speed, int presses)
    {
        var (untouched, fields) = Untouched();
        var screen = new FractionScreen();
        var timeline = Timeline(screen);
        for (var press = 0; press < Math.Abs(presses); press++)
        {
            if (presses > 0) timeline.Faster();
            else timeline.Slower();
        }
        Assert.Equal(speed, timeline.Speed);
        screen.Start("1", "2", "3", "4", Multiplicar);

        var frames = 0;
        while (screen.App.Screen.RunningSequences > 0)
        {
            screen.App.Frames(1);
            frames++;
            Assert.Equal(untouched[Math.Min(untouched.Count - 1, (int)Math.Floor(frames * speed))], Board(screen));
        }
        var untouchedFrames = untouched.Count - 1;
        Assert.Equal((int)Math.Ceiling(untouchedFrames / speed), frames);
        Assert.Equal(fields, BoardPicture.Fields(screen.Calculadora));
    }

    [Fact]
    public void A_press_while_a_run_writes_begins_a_timeline_of_its_own_that_never_steps_back_into_the_earlier_run()
    {
        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.App.Frames(3 * StepFrames);
        screen.Start("5", "6", "7", "8", Sumar);
        var seen = new List<string> { Board(screen) };
        while (screen.App.Screen.RunningSequences > 0)
        {
            screen.App.Frames(1);
            if (Board(screen) != seen[^1]) seen.Add(Board(screen));
        }

        // The second press's steps alone, each as the board showed it live.
        var timeline = Timeline(screen);
        Assert.Equal(seen.Count, timeline.Count);
        for (var step = seen.Count - 1; step >= 0; step--)
        {
            Assert.Equal(step, timeline.Shown);
            Assert.Equal(seen[step], Board(screen));
            timeline.StepBack();
        }
        Assert.Equal(0, timeline.Shown);
        Assert.Equal(seen[0], Board(screen));
    }

    [Fact]
    public void A_replay_shows_the_recorded_steps_with_their_own_timing_then_the_live_board()
    {
        var (untouched, _) = Untouched();
        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.RunToEnd();
        var final = Board(screen);

        Timeline(screen).Replay();
        Assert.Equal(untouched[0], Board(screen));
        for (var frame = 1; frame < untouched.Count; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(untouched[frame], Board(screen));
        }
        Assert.True(Timeline(screen).AtLiveEnd);
        Assert.Equal(final, Board(screen));
    }

    [Fact]
    public void A_replay_in_the_middle_of_a_solve_holds_the_live_steps_until_it_has_caught_up()
    {
        var (untouched, fields) = Untouched();
        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.RunToStep(5);

        // Step 5 had just run: the replay shows the solve from its start, and the live steps go on
        // from step 5 as if the replay had been the first run.
        Timeline(screen).Replay();
        Assert.Equal(untouched[0], Board(screen));
        for (var frame = 1; frame < untouched.Count; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(untouched[frame], Board(screen));
        }
        Assert.Equal(0, screen.App.Screen.RunningSequences);
        Assert.Equal(fields, BoardPicture.Fields(screen.Calculadora));
    }

    [Fact]
    public void A_new_layout_while_an_earlier_step_is_shown_moves_the_live_board_and_every_step_to_its_new_places()
    {
        // The same solve in landscape from the start: where each step's board stands there.
        var landscape = new FractionScreen(new TestApp { Platform = { Orientation = Orientation.LandscapeLeft } });
        landscape.Start("1", "2", "3", "4", Multiplicar);
        var inLandscape = new List<string> { Board(landscape) };
        while (landscape.App.Screen.RunningSequences > 0)
        {
            landscape.App.Frames(1);
            inLandscape.Add(Board(landscape));
        }

        var screen = new FractionScreen();
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.RunToStep(3);
        var timeline = Timeline(screen);
        timeline.StepBack();
        timeline.StepBack();

        screen.App.Platform.LayOutFor(Orientation.LandscapeLeft);
        screen.App.Frames(1);

        Assert.Equal((1, 4, false), (timeline.Shown, timeline.Count, timeline.Playing));
        Assert.Equal(inLandscape[FramesToStep(1)], Board(screen));
        timeline.StepForward();
        timeline.StepForward();
        Assert.Equal(inLandscape[FramesToStep(3)], Board(screen));
        timeline.Play();
        screen.App.Frames(inLandscape.Count);
        Assert.Equal(inLandscape[^1], Board(screen));
    }

    [Fact]
    public void Under_the_advert_of_the_press_the_board_waits_at_its_first_step_and_plays_every_step_once_it_is_closed()
    {
        var (untouched, _) = Untouched();
        var screen = new FractionScreen();
        screen.App.Frames(90); // the first advert has loaded
        screen.Start("1", "2", "3", "4", Multiplicar);
        Assert.NotNull(screen.App.Ads.Shown);

        for (var frame = 0; frame < TenSeconds; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(untouched[0], Board(screen));
        }
        // The play button still says it plays: the advert held the board, the student did not.
        Assert.True(Timeline(screen).Playing);

        screen.App.Ads.CloseShown();
        for (var frame = 1; frame < untouched.Count; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(untouched[frame], Board(screen));
        }
        Assert.Equal(0, screen.App.Screen.RunningSequences);
    }

    [Fact]
    public void Under_the_rating_dialog_the_board_holds_the_step_it_had_and_goes_on_from_it_once_the_dialog_is_answered()
    {
        // The fourth press asks for a rating; a store that refuses it shows no dialog, and its run is the record.
        var refused = FourthSolveAtHalfSpeed(new FractionScreen(new TestApp(reviewError: Pizarra.Services.ReviewErrorCode.Quota)));
        var untouched = new List<string> { Board(refused) };
        while (refused.App.Screen.RunningSequences > 0)
        {
            refused.App.Frames(1);
            untouched.Add(Board(refused));
        }

        // At half speed the dialog, which keeps its own time, comes halfway through the solve.
        var screen = FourthSolveAtHalfSpeed(new FractionScreen());
        var shownAt = 0;
        while (screen.App.Review.DialogLaunch is null)
        {
            screen.App.Frames(1);
            shownAt++;
            Assert.Equal(untouched[shownAt], Board(screen));
        }
        Assert.InRange(shownAt, FramesToStep(1), untouched.Count - 2);
        for (var frame = 0; frame < TenSeconds; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(untouched[shownAt], Board(screen));
        }

        screen.App.Review.DismissDialog();
        for (var frame = shownAt + 1; frame < untouched.Count; frame++)
        {
            screen.App.Frames(1);
            Assert.Equal(untouched[frame], Board(screen));
        }
        Assert.Equal(0, screen.App.Screen.RunningSequences);
    }

    // Three solves, then the fourth press at half speed with its advert closed at once.
    private static FractionScreen FourthSolveAtHalfSpeed(FractionScreen screen)
    {
        for (var press = 0; press < 3; press++)
        {
            screen.Start("1", "2", "3", "4", Multiplicar);
            screen.RunToEnd();
        }
        Timeline(screen).Slower();
        screen.Start("1", "2", "3", "4", Multiplicar);
        screen.App.Ads.CloseShown();
        return screen;
    }

    [Fact]
    public void While_paused_the_advert_and_the_review_prompt_still_come_on_their_own_time()
    {
        static (long Advert, long Prompt) Frames(bool paused)
        {
            var screen = new FractionScreen();
            screen.App.Frames(90); // the first advert has loaded
            if (paused) screen.App.Screen.Timeline.Pause();
            long advert = -1, prompt = -1;
            for (var press = 0; press < 4; press++)
            {
                screen.Start("1", "2", "3", "4", Multiplicar);
                if (paused) screen.App.Screen.Timeline.Pause(); // a fresh solve plays; pause it again
                if (screen.App.Ads.Shown is not null && advert < 0) advert = screen.App.Clock.Frame;
                screen.App.Ads.CloseShown();
                screen.App.Frames(80);
            }
            for (var frame = 0; frame < 120 && prompt < 0; frame++)
            {
                screen.App.Frames(1);
                if (screen.App.Review.DialogLaunch is not null) prompt = screen.App.Clock.Frame;
            }
            return (advert, prompt);
        }

        var untouched = Frames(paused: false);
        Assert.True(untouched.Advert >= 0 && untouched.Prompt >= 0);
        Assert.Equal(untouched, Frames(paused: true));
    }
}
