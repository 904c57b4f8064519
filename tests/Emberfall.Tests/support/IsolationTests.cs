/*
 * Checks that static state starts fresh for each theory row and again inside a nested FreshContext
 * run.
 */
namespace Emberfall.Tests;

public class IsolationTests
{
    [Theory]
    [InlineData(LogSeverity.Log, 1)]
    [InlineData(LogSeverity.Error, 2)]
    public void Every_row_and_every_nested_run_starts_with_fresh_statics(LogSeverity severity, float scale)
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, Time.FrameCount);
        Time.Scale = scale + (int)severity;
        host.RunFrame();

        // Seven plus zero: the frame run above must not be counted inside.
        Assert.Equal(7, FreshContext.Run(7, static start => start + Time.FrameCount));
    }
}
