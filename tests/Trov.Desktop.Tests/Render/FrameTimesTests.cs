/*
 * Pins down the arithmetic of FrameTimes: a bounded buffer of frame durations in seconds, read
 * back as a rate, as percentiles and as a report line. The rate is the number of frames divided by
 * their total time, not the mean of the single rates. An empty buffer gives 0 for both instead of
 * dividing by zero.
 */
using Trov.Desktop.Render;

namespace Trov.Desktop.Tests.Render;

public class FrameTimesTests
{
    /// <summary>
    /// With 100 frames the rank equals p: rank 90 is the last 10 ms frame, rank 91 the first of 18
    /// ms, and p = 0 falls back to the shortest frame.
    /// </summary>
    [Theory]
    [InlineData(50, 0.010)]
    [InlineData(90, 0.010)]
    [InlineData(91, 0.018)]
    [InlineData(99, 0.018)]
    [InlineData(100, 0.040)]
    [InlineData(0, 0.010)]
    public void Percentiles_are_nearest_rank_over_the_frames_kept(double p, double expected)
    {
        var t = new FrameTimes();
        // 90 frames of 10 ms, 9 of 18 ms, one of 40 ms.
        for (int i = 0; i < 90; i++) t.Add(0.010);
        for (int i = 0; i < 9; i++) t.Add(0.018);
        t.Add(0.040);
        Assert.Equal(expected, t.Percentile(p), 9);
        Assert.Equal(100 / (0.9 + 0.162 + 0.04), t.FramesPerSecond, 6);
    }

    [Fact]
    public void The_buffer_keeps_the_latest_frames_and_the_rate_follows_them()
    {
        var t = new FrameTimes();
        // The second loop adds as many frames as the buffer holds, so one slow frame left behind
        // would pull the rate below 60.
        for (int i = 0; i < FrameTimes.Capacity; i++) t.Add(0.05);
        for (int i = 0; i < FrameTimes.Capacity; i++) t.Add(1.0 / 60);
        Assert.Equal(FrameTimes.Capacity, t.Count);
        Assert.Equal(60, t.FramesPerSecond, 3);
        Assert.Equal(1.0 / 60, t.Percentile(99), 9);
    }

    [Fact]
    public void The_report_gives_the_rate_its_share_of_the_target_and_both_percentiles()
    {
        var t = new FrameTimes();
        Assert.Equal(0, t.FramesPerSecond);
        Assert.Equal(0, t.Percentile(50));
        for (int i = 0; i < 99; i++) t.Add(0.020);
        t.Add(0.100);
        // 99 × 0.020 + 0.100 = 2.08 s, so 100 / 2.08 = 48.1 and 48.1 / 60 = 0.80. Rank 99 is still
        // a 20 ms frame.
        Assert.Equal("frames 100, 48.1 frames per second (0.80 of the 60 fps target), frame time p50 20.00 ms, p99 20.00 ms", t.Report(60));
        // With all 101 frames kept, the rank is 99.99 rounded up to 100, which is the first of the
        // two slow frames.
        t.Add(0.100);
        Assert.EndsWith("p99 100.00 ms", t.Report(60));
    }
}
