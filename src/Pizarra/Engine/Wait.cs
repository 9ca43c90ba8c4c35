using Pizarra.Timing;

namespace Pizarra.Engine;

/// <summary>What a step ends with: a pause in 32-bit float seconds, or a wait on a pending operation.</summary>
public readonly struct Wait
{
    public float PauseSeconds { get; }
    public IPendingOperation? Operation { get; }

    private Wait(float pauseSeconds, IPendingOperation? operation)
    {
        PauseSeconds = pauseSeconds;
        Operation = operation;
    }

    public static Wait Seconds(float seconds) => new(seconds, null);
    public static Wait Until(IPendingOperation operation) => new(0f, operation);
}
