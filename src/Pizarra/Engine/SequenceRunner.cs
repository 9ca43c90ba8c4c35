namespace Pizarra.Engine;

/// <summary>
/// Runs the step sequences of one screen: each frame, every step that is due, in start order. The
/// board's sequences run on the timeline's clock, once per pass of it, and each of their steps is
/// recorded; the others (the review prompt's) keep the frame clock's time.
/// </summary>
internal sealed class SequenceRunner
{
    private readonly List<StepSequence> _running = [];
    // Each owner's latest sequence, kept past its end so what came of it can be asked.
    private readonly Dictionary<ScreenController, StepSequence> _latest = [];
    private readonly Timeline _timeline;
    private readonly double[] _passTimes = new double[SequenceClock.MostPasses];

    public SequenceRunner(Timeline timeline)
    {
        _timeline = timeline;
        timeline.Attach(this);
    }

    public int Count => _running.Count;

    /// <summary>True while a step can come with no key pressed.</summary>
    public bool Busy
    {
        get
        {
            if (_timeline.Replaying) return true;
            foreach (var sequence in _running)
                if (sequence.Live && (!sequence.OnBoard || (_timeline.Moving && !_timeline.HeldForStudent))) return true;
            return false;
        }
    }

    /// <summary>True while a board sequence has steps to come.</summary>
    public bool BoardRunning => _running.Exists(static sequence => sequence.OnBoard && sequence.Live);

    public bool IsRunning(ScreenController owner) =>
        _running.Exists(sequence => sequence.Owner == owner && sequence.Live);

    /// <summary>True when the owner's latest sequence came to its end; false while it runs, once it was stopped, or if there was none.</summary>
    public bool RanToEnd(ScreenController owner) => _latest.TryGetValue(owner, out var latest) && latest.RanToEnd;

    public StepSequence Start(ScreenController owner, IEnumerator<Wait> steps, double now)
    {
        var onBoard = owner.PlaysOnBoard;
        if (onBoard && !_running.Any(sequence => sequence.OnBoard && sequence.Live)) _timeline.Restart();
        var sequence = new StepSequence(owner, steps, onBoard);
        _running.Add(sequence);
        _latest[owner] = sequence;
        Run(sequence, onBoard ? _timeline.Clock.TimeAt(now) : now);
        return sequence;
    }

    /// <summary>Resumes what is due. Stops early when <paramref name="keepGoing"/> says the screen is going.</summary>
    public void Update(double now, Func<bool> keepGoing)
    {
        // Sequences started by a step of this frame wait for a later frame: their first step already ran.
        var count = _running.Count;
        var passes = _timeline.Clock.Passes(now, _passTimes);
        for (var pass = 0; pass < Math.Max(1, passes); pass++)
        {
            for (var index = 0; index < count && keepGoing(); index++)
            {
                var sequence = _running[index];
                if (!sequence.Live) continue;
                if (sequence.OnBoard)
                {
                    // A step on show at the lesson or manual pace holds the next until it has been read.
                    if (pass < passes && sequence.IsDue(_passTimes[pass]) && !_timeline.Holds(_passTimes[pass])) Run(sequence, _passTimes[pass]);
                }
                else if (pass == 0 && sequence.IsDue(now)) Run(sequence, now);
            }
        }
        _running.RemoveAll(static sequence => !sequence.Live);
    }

    /// <summary>Runs the board's next step now, as if its pause were over, and sets the board's clock to then; false when none waits on a pause.</summary>
    public bool RunNextBoardStep(double now)
    {
        StepSequence? next = null;
        var nextDue = double.PositiveInfinity;
        foreach (var sequence in _running)
        {
            if (!sequence.OnBoard || !sequence.Live || sequence.DueAt() is not { } due || due >= nextDue) continue;
            (next, nextDue) = (sequence, due);
        }
        if (next is null) return false;
        _timeline.Clock.Seek(now, nextDue);
        Run(next, nextDue);
        return true;
    }

    /// <summary>Ends the owner's sequences; a frame that is running them drops them once it is done.</summary>
    public void Stop(ScreenController owner)
    {
        foreach (var sequence in _running)
            if (sequence.Owner == owner) sequence.Finish();
    }

    public void StopAll()
    {
        foreach (var sequence in _running) sequence.Finish();
        _running.Clear();
        _latest.Clear();
    }

    private void Run(StepSequence sequence, double time)
    {
        sequence.RunStep(time);
        if (sequence.OnBoard) _timeline.Record(time);
    }
}
