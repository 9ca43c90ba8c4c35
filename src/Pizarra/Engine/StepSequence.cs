namespace Pizarra.Engine;

/// <summary>
/// A resumable routine owned by a screen controller: a C# iterator whose steps are the code
/// between two <c>yield return</c>s. It keeps nothing but its position; the values it works on
/// live in its controller's fields.
/// </summary>
public sealed class StepSequence
{
    private readonly IEnumerator<Wait> _steps;
    private Wait _waiting;
    private double _stepEndedAt;

    internal StepSequence(ScreenController owner, IEnumerator<Wait> steps, bool onBoard)
    {
        Owner = owner;
        _steps = steps;
        OnBoard = onBoard;
    }

    public ScreenController Owner { get; }
    public bool Finished { get; private set; }

    /// <summary>True once it came past its last step, rather than being stopped before it.</summary>
    public bool RanToEnd { get; private set; }

    /// <summary>True when its steps write the board: it runs on the board's clock and joins the timeline.</summary>
    public bool OnBoard { get; }

    internal bool Live => !Finished && !Owner.IsDestroyed;

    /// <summary>Runs one step and notes what it ended with.</summary>
    internal void RunStep(double now)
    {
        if (!_steps.MoveNext())
        {
            RanToEnd = true;
            Finish();
            return;
        }
        _waiting = _steps.Current;
        _stepEndedAt = now;
    }

    /// <summary>
    /// A pause of p seconds ended at t0 is over in the first frame whose time t has t − t0 ≥ p,
    /// with p widened from its 32-bit value. A wait is over once its operation is done.
    /// </summary>
    internal bool IsDue(double now) => _waiting.Operation is { } operation
        ? operation.IsDone
        : now - _stepEndedAt >= (double)_waiting.PauseSeconds;

    /// <summary>The first time at which a pause is over; null while it waits on an operation.</summary>
    internal double? DueAt()
    {
        if (_waiting.Operation is not null) return null;
        var pause = (double)_waiting.PauseSeconds;
        var due = _stepEndedAt + pause;
        // The sum may round below the pause; the next double up is then the first time past it.
        return due - _stepEndedAt >= pause ? due : Math.BitIncrement(due);
    }

    internal void Finish()
    {
        Finished = true;
        _steps.Dispose();
    }
}
