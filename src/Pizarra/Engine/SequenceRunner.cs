namespace Pizarra.Engine;

/// <summary>Runs the step sequences of one screen: each frame, every step that is due, in start order.</summary>
internal sealed class SequenceRunner
{
    private readonly List<StepSequence> _running = [];

    public int Count => _running.Count;

    public bool IsRunning(ScreenController owner) =>
        _running.Exists(sequence => sequence.Owner == owner && !sequence.Finished && !owner.IsDestroyed);

    public StepSequence Start(ScreenController owner, IEnumerator<Wait> steps, double now)
    {
        var sequence = new StepSequence(owner, steps);
        _running.Add(sequence);
        sequence.RunStep(now);
        return sequence;
    }

    /// <summary>Resumes what is due. Stops early when <paramref name="keepGoing"/> says the screen is going.</summary>
    public void Update(double now, Func<bool> keepGoing)
    {
        // Sequences started by a step of this frame wait for a later frame: their first step already ran.
        var count = _running.Count;
        for (var index = 0; index < count && keepGoing(); index++)
        {
            var sequence = _running[index];
            if (!sequence.Finished && !sequence.Owner.IsDestroyed && sequence.IsDue(now))
                sequence.RunStep(now);
        }
        _running.RemoveAll(static sequence => sequence.Finished || sequence.Owner.IsDestroyed);
    }

    public void StopAll()
    {
        foreach (var sequence in _running) sequence.Finish();
        _running.Clear();
    }
}
