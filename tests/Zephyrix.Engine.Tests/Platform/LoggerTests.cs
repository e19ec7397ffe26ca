/*
 * Checks that Logger puts off joining a text and a number until somebody reads the line, and that
 * a subscriber to Written shares its string with the recent lines.
 */
using Zephyrix.Engine.Platform;

namespace Zephyrix.Engine.Tests.Platform;

public class LoggerTests
{
    [Fact]
    public void A_line_of_text_and_number_reads_as_one_text_and_with_no_sink_makes_nothing_until_read()
    {
        var log = new Logger();
        long Line(int number)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            log.Info("visitor made ", number);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Logs 1000 to 1004 before anything reads Recent. The smallest of the five counts is taken
        // because single calls may carry one-off costs, such as a buffer growing.
        Assert.Equal(0, Enumerable.Range(1000, 5).Select(Line).Min());
        Assert.Equal(
            ["visitor made 1000", "visitor made 1001", "visitor made 1002", "visitor made 1003", "visitor made 1004"],
            log.Recent.Select(l => l.Text)
        );
        Assert.True(log.Contains("made 1003"));
        Assert.Equal(new LogLine(LogLevel.Info, "visitor made 1004", null), log.Recent.Last());

        // A sink is handed the same text, made once for it and for the recent lines.
        var heard = new List<LogLine>();
        log.Written += heard.Add;
        log.Info("visitor made ", 7);
        var line = Assert.Single(heard);
        Assert.Equal("visitor made 7", line.Text);
        Assert.Same(line.Text, log.Recent.Last().Text);
    }
}
