using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Tests.Fractions;

namespace Pizarra.Tests.Explanations;

/// <summary>
/// The lesson pace holds each step until its words could be read, the manual pace until the
/// student moves on; both on the manual clock. The quick pace is the one every timing test runs at.
/// </summary>
public sealed class PaceTests
{
    private static FractionScreen Started(Pace pace)
    {
        var screen = new FractionScreen(new TestApp(fill: global::Pizarra.Services.AdFill.Never));
        screen.App.Platform.Pace = pace;
        screen.App.Open(Scenes.ResolverFracciones);
        screen.Start("7", "12", "5", "18", FractionScreen.Multiplicar);
        return screen;
    }

    private static Timeline Timeline(FractionScreen screen) => screen.App.Screen.Timeline;

    [Fact]
    public void At_the_lesson_pace_a_step_comes_once_the_one_before_could_be_read()
    {
        var screen = Started(Pace.Lesson);
        for (var step = 1; step <= 3; step++)
        {
            Assert.Equal(step, Timeline(screen).Count);
            var reading = global::Pizarra.Engine.Timeline.ReadingTime(Timeline(screen).ShownExplanation!.In(Languages.Spanish));
            Assert.InRange(reading, 1.5, global::Pizarra.Engine.Timeline.LongestReading);
            // Far longer than the board's own pause of a tenth of a second, and no longer than the reading.
            var frames = (int)Math.Ceiling(reading * 60);
            screen.App.Frames(frames - 2);
            Assert.Equal(step, Timeline(screen).Count);
            // It comes within the next frames, in the first whose time has passed the reading.
            for (var frame = 0; frame < 3 && Timeline(screen).Count == step; frame++) screen.App.Frames(1);
            Assert.Equal(step + 1, Timeline(screen).Count);
        }
    }

    [Fact]
    public void At_the_manual_pace_nothing_comes_until_the_student_moves_on()
    {
        var screen = Started(Pace.Manual);
        Assert.Equal(1, Timeline(screen).Count);
        screen.App.Frames(600);
        Assert.Equal(1, Timeline(screen).Count);
        Assert.False(screen.App.Screen.Busy); // a board waiting for the student costs no frames

        screen.App.Press(nameof(Transport.StepForward));
        Assert.Equal(2, Timeline(screen).Count);
        screen.App.Frames(600);
        Assert.Equal(2, Timeline(screen).Count);

        // Space presses the play button, which moves on at this pace.
        screen.App.Press(nameof(Transport.PlayPause));
        Assert.Equal(3, Timeline(screen).Count);
        Assert.Equal("Al lado, el segundo numerador, 5.", Timeline(screen).ShownExplanation!.In(Languages.Spanish));
    }

    [Fact]
    public void The_pace_button_goes_round_the_three_and_a_quick_pace_lets_the_held_steps_come()
    {
        var screen = Started(Pace.Manual);
        screen.App.Frames(120);
        Assert.Equal(1, Timeline(screen).Count);
        screen.App.Press(nameof(Transport.NextPace));
        Assert.Equal(Pace.Quick, Timeline(screen).Pace);
        screen.App.Frames(120);
        Assert.Equal(7, Timeline(screen).Count); // six terms, then the one reduction that changes the row
        screen.App.Press(nameof(Transport.NextPace));
        Assert.Equal(Pace.Lesson, Timeline(screen).Pace);
        // The pace chosen is the one the next board starts with.
        screen.App.Open(Scenes.EscenaSegundoGrado);
        Assert.Equal(Pace.Lesson, screen.App.Screen.Timeline.Pace);
    }

    [Fact]
    public void Stepping_back_and_replaying_show_the_words_of_the_step_on_show()
    {
        var screen = Started(Pace.Quick);
        screen.RunToEnd();
        var said = Timeline(screen).Explanations.Select(explanation => explanation!.In(Languages.Spanish)).ToList();
        var area = screen.App.Get<Ui.Label>(TestApp.ExplanationName);
        Assert.Equal(said[^1], area.Text);

        screen.App.Press(nameof(Transport.StepBack));
        screen.App.Press(nameof(Transport.StepBack));
        screen.App.Frames(1);
        Assert.Equal(said[^3], area.Text);
        Assert.Equal("Multiplicamos los numeradores: 7 × 5 = 35.", area.Text);

        screen.App.Press(nameof(Transport.Replay));
        screen.App.Frames(1);
        Assert.Equal(said[0], area.Text);
        // At the lesson pace a replay holds each recorded step for its reading too.
        screen.App.Press(nameof(Transport.NextPace));
        screen.App.Press(nameof(Transport.Replay));
        screen.App.Frames(30);
        Assert.Equal(said[0], area.Text);
        screen.App.Frames((int)Math.Ceiling(global::Pizarra.Engine.Timeline.ReadingTime(said[0]) * 60));
        Assert.Equal(said[1], area.Text);
    }
}
