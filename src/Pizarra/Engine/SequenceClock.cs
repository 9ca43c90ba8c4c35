namespace Pizarra.Engine;

/// <summary>
/// The time the board's sequences run on. Until the user pauses, steps or changes the speed it is
/// the frame clock's own time, to the bit; after that it stands still while paused and runs at the
/// chosen rate. A rate of r runs r passes a frame (or one pass every 1/r frames), so at any speed the
/// steps keep the frame rhythm they have at 1×: 2× is exactly two frames' worth of steps a frame.
/// </summary>
internal sealed class SequenceClock
{
    public const int MostPasses = 4;

    private double _anchorNow, _anchorTime, _rate = 1, _phase, _lastPass;

    public double TimeAt(double now) => _anchorTime + (now - _anchorNow) * _rate;

    /// <summary>Changes the rate from now on; 0 stops the clock.</summary>
    public void SetRate(double now, double rate)
    {
        if (rate == _rate) return;
        Anchor(now, TimeAt(now));
        _rate = rate;
    }

    /// <summary>Sets the time to <paramref name="time"/> at <paramref name="now"/>, keeping the rate.</summary>
    public void Seek(double now, double time) => Anchor(now, time);

    /// <summary>The times of this frame's passes, earliest first; none while stopped.</summary>
    public int Passes(double now, Span<double> times)
    {
        if (_rate <= 0) return 0;
        _phase += _rate;
        var count = (int)Math.Min(MostPasses, Math.Floor(_phase));
        _phase -= count;
        if (count == 0) return 0;
        var time = TimeAt(now);
        for (var pass = 1; pass < count; pass++) times[pass - 1] = _lastPass + (time - _lastPass) * pass / count;
        // The last pass is the clock's time itself, so at 1× it is the frame's own time.
        times[count - 1] = time;
        _lastPass = time;
        return count;
    }

    private void Anchor(double now, double time)
    {
        _anchorTime = time;
        _anchorNow = now;
        _lastPass = time;
        _phase = 0;
    }
}
