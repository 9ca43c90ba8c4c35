/*
 * Drives a SequenceClock with frame times computed by hand and checks how many passes it grants in
 * a frame and at what times. Passes takes the frame's time, writes the pass times into the
 * caller's buffer and returns how many it wrote. SetRate and Seek take the frame time from which
 * they apply, so calls have to be made in the order of the frames.
 */
using Pizarra.Engine;
using Pizarra.Timing;

namespace Pizarra.Tests.Engine;

/// <summary>The board's clock alone, on frame times: seek, pass, assert.</summary>
public sealed class SequenceClockTests
{
    /// <summary>
    /// Multiplies from zero instead of adding frame by frame, so rounding does not build up over
    /// 100,000 frames.
    /// </summary>
    private static double FrameTime(long frame) => frame * ManualClock.FrameSeconds;

    [Fact]
    public void Untouched_it_is_the_frame_clock_to_the_bit_one_pass_a_frame()
    {
        var clock = new SequenceClock();
        var times = new double[SequenceClock.MostPasses];
        for (long frame = 1; frame <= 100_000; frame++)
        {
            Assert.Equal(1, clock.Passes(FrameTime(frame), times));
            // Compares the bits, so a difference in the last place of the double already fails.
            Assert.Equal(BitConverter.DoubleToInt64Bits(FrameTime(frame)), BitConverter.DoubleToInt64Bits(times[0]));
        }
    }

    // Passes in each of the first frames, and the times they run at, in frames of the 1x clock.
    [Theory]
    [InlineData(2.0, new[] { 2, 2, 2 }, new[] { 1.0, 2, 3, 4, 5, 6 })]
    [InlineData(4.0, new[] { 4, 4 }, new[] { 1.0, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(0.5, new[] { 0, 1, 0, 1 }, new[] { 1.0, 2 })]
    public void At_a_speed_the_passes_keep_the_frame_rhythm(double rate, int[] passesPerFrame, double[] passTimes)
    {
        var clock = new SequenceClock();
        // At rate 0.5 the first frame brings the clock to half a frame and grants no pass; the
        // second brings it to 1 and grants one. At rate 2 each frame grants two.
        clock.SetRate(0, rate);
        var times = new double[SequenceClock.MostPasses];
        var seen = new List<double>();
        for (var frame = 1; frame <= passesPerFrame.Length; frame++)
        {
            var passes = clock.Passes(FrameTime(frame), times);
            Assert.Equal(passesPerFrame[frame - 1], passes);
            // Only the first entries, as many as Passes returned, belong to this frame; the rest
            // of the buffer is ignored.
            seen.AddRange(times.Take(passes).Select(time => time / ManualClock.FrameSeconds));
        }
        Assert.Equal(passTimes, seen.Select(time => Math.Round(time, 9)));
    }

    [Fact]
    public void Stopped_it_stands_still_and_goes_on_from_there()
    {
        var clock = new SequenceClock();
        var times = new double[SequenceClock.MostPasses];
        clock.Passes(FrameTime(10), times);
        clock.SetRate(FrameTime(10), 0);
        Assert.Equal(0, clock.Passes(FrameTime(500), times));
        Assert.Equal(FrameTime(10), clock.TimeAt(FrameTime(500)), 12);

        clock.SetRate(FrameTime(500), 1);
        // Seven frames after restarting at 10 the clock stands at 17. A jump of several frames at
        // rate 1 still gives one pass, at the latest time, not seven.
        Assert.Equal(1, clock.Passes(FrameTime(507), times));
        Assert.Equal(FrameTime(17), times[0], 12);

        clock.Seek(FrameTime(507), 2.5);
        Assert.Equal(2.5 + 3 * ManualClock.FrameSeconds, clock.TimeAt(FrameTime(510)), 12);
    }
}
