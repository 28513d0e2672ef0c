/*
 * Checks that a log capture, started after a reset of static state, collects messages with their
 * levels only until it is disposed.
 */
using Trov.Engine;

public class LogTests
{
    [Fact]
    public void Capture_records_lines_with_levels_until_disposed()
    {
        StaticState.ResetAll();
        var cap = Log.Capture();
        Log.Info("a");
        Log.Warning("b");
        cap.Dispose();
        Log.Error("c");
        Assert.Equal(new[] { "a", "b" }, cap.Messages);
        Assert.True(cap.Contains(LogLevel.Warning, "b"));
        Assert.False(cap.Contains("c"));
    }
}
