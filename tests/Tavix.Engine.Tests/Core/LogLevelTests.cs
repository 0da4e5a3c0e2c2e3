/*
 * Checks that debug lines reach the sink only while DebugEnabled is on, and that a capture
 * receives them anyway. The switch and the sink are static, so the first test puts both back in a
 * finally block.
 */
namespace Tavix.Engine.Tests.Core;

public class LogLevelTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Debug_lines_reach_the_log_only_when_switched_on(bool enabled, bool expected)
    {
        // A unique text cannot be confused with lines logged elsewhere meanwhile.
        string line = "trace " + Guid.NewGuid().ToString("N");
        var seen = new List<(LogLevel, string)>();
        bool before = Log.DebugEnabled;
        Log.SetSink((level, l) => { lock (seen) seen.Add((level, l)); });
        try
        {
            Log.DebugEnabled = enabled;
            Log.Debug(line);
            // Warnings pass in both rows, which proves the sink works when the debug line is
            // absent.
            Log.Warning(line);
        }
        finally
        {
            Log.DebugEnabled = before;
            Log.SetSink(null);
        }
        lock (seen)
        {
            Assert.Equal(expected, seen.Contains((LogLevel.Debug, line)));
            Assert.Contains((LogLevel.Warning, line), seen);
        }
    }

    [Fact]
    public void A_capture_sees_debug_lines_whatever_the_setting()
    {
        using var capture = Log.BeginCapture();
        Log.Debug("AddWork_MoveModel = trace");
        Assert.Contains((LogLevel.Debug, "AddWork_MoveModel = trace"), capture.Entries);
    }
}
