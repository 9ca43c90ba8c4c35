using Pizarra.Engine;
using Pizarra.Timing;

namespace Pizarra.Desktop;

/// <summary>
/// Real frame time. One long frame (a dragged window, an idle wait for events) counts as at most
/// <see cref="LongestFrame"/>, so no step of a running sequence is skipped over.
/// </summary>
public sealed class FrameClock : IClock
{
    public const double LongestFrame = 0.1;

    public double Now { get; private set; }

    public void Advance(double seconds) => Now += Math.Clamp(seconds, 0, LongestFrame);
}
