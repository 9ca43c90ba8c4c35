/*
 * Checks in which clock frame each step of a screen's sequence runs, and how the timeline keeps
 * those steps. The constructor opens a probe screen holding a Recorder, whose iterators append
 * each step's name and frame to one list. A test hands an iterator to Run, which executes the
 * first step at once, then advances the app frame by frame, sixty to the second, and compares the
 * list with frames worked out by hand. The timeline test reads a label instead, since replay
 * changes what the screen shows.
 */
using Pizarra.Engine;
using Pizarra.Timing;
using Pizarra.Ui;

namespace Pizarra.Tests.Engine;

/// <summary>A controller whose sequences note the frame each step ran in.</summary>
internal sealed class Recorder : ScreenController
{
    public readonly List<(string Step, long Frame)> Steps = [];
    /// <summary>
    /// Note reads this on every call, so it has to be set before a sequence starts; the object
    /// initializer in the test constructor does that.
    /// </summary>
    public ManualClock Clock = null!;

    public void Run(IEnumerator<Wait> steps) => StartSequence(steps);

    public IEnumerator<Wait> Pauses(int count, float seconds)
    {
        // The counter belongs to the recorder, not to the iterator: a new Pauses on the same
        // recorder sets it back to 0, and overlapping ones advance the same number.
        for (Step = 0; Step < count; Step++)
        {
            Note("pause " + Step.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return Wait.Seconds(seconds);
        }
        Note("end");
    }

    public IEnumerator<Wait> WaitingOn(IPendingOperation operation)
    {
        Note("before");
        yield return Wait.Until(operation);
        Note("after");
    }

    public void Note(string step) => Steps.Add((step, Clock.Frame));

    /// <summary>Writes the frame number into a label every frame, for ever.</summary>
    public IEnumerator<Wait> Counting(Label label)
    {
        while (true)
        {
            Step++;
            label.Text = Clock.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A zero wait still yields, so the loop runs once per frame: started at frame 0, it
            // has run n + 1 steps after n frames.
            yield return Wait.Seconds(0f);
        }
    }

    // Iterator state that is only a loop counter, kept in a field like every other value.
    public int Step;
}

internal sealed class Pending : IPendingOperation
{
    public bool IsDone { get; set; }
}

public sealed class StepSequenceTests
{
    private readonly TestApp _app = new();
    private readonly Recorder _recorder;

    public StepSequenceTests()
    {
        // A local takes the controller because a readonly field cannot be assigned inside a
        // lambda. The lambda runs during Open, so the local is filled by the time it is copied.
        Recorder recorder = null!;
        _app.Platform.Register(new ScreenRow("Probe", screen =>
        {
            recorder = screen.AddController(new Recorder { Clock = _app.Clock });
        }));
        _app.Open("Probe");
        _recorder = recorder;
    }

    [Theory]
    [InlineData(0.1f, 7)]   // 0.1f is a hair above 0.1, so frame 6 (exactly 0.1 s) is not yet enough
    [InlineData(0.2f, 13)]
    [InlineData(0.3f, 19)]
    [InlineData(1.0f, 60)]  // exact in float32: frame 60 is exactly one second
    public void A_pause_is_over_in_the_first_frame_whose_time_has_passed_it(float seconds, int frames)
    {
        _recorder.Run(_recorder.Pauses(1, seconds));
        Assert.Equal([("pause 0", 0L)], _recorder.Steps);

        // Stopping one frame short proves the pause is not over early: for 0.1f nothing is added
        // through frame 6, and "end" comes in frame 7.
        _app.Frames(frames - 1);
        Assert.Single(_recorder.Steps);
        _app.Frames(1);
        Assert.Equal(("end", (long)frames), _recorder.Steps[^1]);
    }

    [Fact]
    public void Eight_tenth_second_pauses_end_fifty_six_frames_after_the_press()
    {
        _app.Frames(5); // the press need not come at frame 0
        _recorder.Run(_recorder.Pauses(8, 0.1f));
        _app.Frames(60);

        // Each pause takes seven frames, and the next is counted from the frame that ended the
        // last: 5 + 7 = 12, and so on to 5 + 8 × 7 = 61.
        Assert.Equal([5L, 12, 19, 26, 33, 40, 47, 54, 61], _recorder.Steps.Select(step => step.Frame));
        Assert.Equal(0, _app.Screen.RunningSequences);
    }

    [Fact]
    public void A_wait_resumes_in_the_first_frame_after_its_operation_is_done()
    {
        var operation = new Pending();
        _recorder.Run(_recorder.WaitingOn(operation));
        _app.Frames(30);
        Assert.Equal(["before"], _recorder.Steps.Select(step => step.Step));

        // Setting the flag runs nothing by itself; the next frame, 31, finds it set and resumes
        // the sequence.
        operation.IsDone = true;
        _app.Frames(1);
        Assert.Equal([("before", 0L), ("after", 31L)], _recorder.Steps);
    }

    [Fact]
    public void Overlapping_sequences_run_side_by_side_in_start_order()
    {
        _recorder.Run(_recorder.Pauses(2, 0.1f));
        _app.Frames(3);
        // At frame 3 the first sequence is still in its seven-frame pause, so two are running. The
        // shared Step then becomes 1, 2 and 3 in frames 7, 10 and 14, which ends both before frame
        // 33.
        _recorder.Run(_recorder.Pauses(2, 0.1f));
        Assert.Equal(2, _app.Screen.RunningSequences);
        _app.Frames(30);
        Assert.Equal(0, _app.Screen.RunningSequences);
    }

    [Fact]
    public void A_sequence_that_never_ends_keeps_only_the_newest_steps_and_can_still_show_the_oldest_kept()
    {
        var label = _app.Screen.Add(new Label("Cuenta", new Rect(0, 0, 10, 10)));
        _recorder.Run(_recorder.Counting(label));
        // Frames 0 to MostSteps + 500 make MostSteps + 501 steps. The first 501, frames 0 to 500,
        // are dropped, so the oldest one kept shows "501".
        _app.Frames(Timeline.MostSteps + 500);

        var timeline = _app.Screen.Timeline;
        Assert.Equal(Timeline.MostSteps, timeline.Count);
        timeline.Replay();
        timeline.Pause();
        Assert.Equal((0, "501"), (timeline.Shown, label.Text));
        timeline.StepForward();
        Assert.Equal("502", label.Text);

        // At the end of a full timeline a step forward still runs one live step.
        var live = _recorder.Clock.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (!timeline.AtLiveEnd) timeline.StepForward();
        Assert.Equal(live, label.Text);
        timeline.StepForward();
        Assert.Equal(live, label.Text); // the frame has not moved: the same text, no step shown
        _app.Frames(1);
        // Read after the frame has advanced, so the difference below counts only what StepForward
        // runs while the timeline is paused.
        var stepsRun = _recorder.Step;
        timeline.StepForward();
        Assert.Equal(stepsRun + 1, _recorder.Step);
        Assert.Equal(Timeline.MostSteps, timeline.Count);
        Assert.Equal(_recorder.Clock.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
    }

    [Fact]
    public void A_sequence_started_on_a_destroyed_controller_is_refused()
    {
        // Opening the screen again destroys the first controller and builds another, but _recorder
        // still holds the first one.
        _app.Open("Probe");
        var error = Assert.Throws<InvalidOperationException>(() => _recorder.Run(_recorder.Pauses(1, 0.1f)));
        Assert.Contains("destroyed", error.Message);
    }
}
