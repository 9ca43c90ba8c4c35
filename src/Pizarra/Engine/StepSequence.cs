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

    internal StepSequence(ScreenController owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public ScreenController Owner { get; }
    public bool Finished { get; private set; }

    /// <summary>Runs one step and notes what it ended with.</summary>
    internal void RunStep(double now)
    {
        if (!_steps.MoveNext())
        {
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

    internal void Finish()
    {
        Finished = true;
        _steps.Dispose();
    }
}
