/*
 * Checks the text that ConsoleLogSink writes for each level, and that lines stay whole when many
 * threads share one sink.
 */
using Hotel.Engine.Logging;

namespace Hotel.Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, "Scene loaded")]
    [InlineData(LogLevel.Warning, "[warning] Scene loaded")]
    [InlineData(LogLevel.Error, "[error] Scene loaded")]
    [InlineData(LogLevel.Exception, "[exception] Scene loaded")]
    public void LinesCarryTheirLevelTag(LogLevel level, string expected)
    {
        var writer = new StringWriter();
        new ConsoleLogSink(writer).Write(level, "Scene loaded");
        Assert.Equal(expected + Environment.NewLine, writer.ToString());
    }

    [Fact]
    public void LinesFromManyThreadsNeverInterleave()
    {
        var writer = new StringWriter();
        var sink = new ConsoleLogSink(writer);
        // StringWriter is not thread-safe, so the sink itself has to serialise its writes. A lost
        // line changes the count of 400, and a torn or merged one fails the pattern, which is
        // anchored at both ends.
        Parallel.For(0, 400, i => sink.Write(LogLevel.Warning, $"line {i} " + new string('x', 50)));

        var lines = writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(400, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\[warning\] line \d+ x{50}$", l));
    }
}
