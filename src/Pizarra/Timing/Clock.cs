namespace Pizarra.Timing;

/// <summary>The frame clock: the time of the frame being run, in seconds since start.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>
/// A clock that only moves when told to, one 1/60 s frame at a time. Frame n's time is n × dt,
/// never a running sum, so frame counts in tests come out the same on every machine.
/// </summary>
public sealed class ManualClock : IClock
{
    public const double FrameSeconds = 1.0 / 60.0;

    public long Frame { get; private set; }
    public double Now => Frame * FrameSeconds;

    public void Tick() => Frame++;
}
