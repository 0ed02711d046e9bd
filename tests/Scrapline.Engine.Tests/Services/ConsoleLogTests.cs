/*
 * Sends one message per level through a ConsoleLog into a StringWriter and compares the resulting
 * lines, with verbose off and on.
 */
using Xunit;

namespace Scrapline.Engine.Tests.Services;

public class ConsoleLogTests
{
    [Theory]
    [InlineData(false, "[Info] started|[Warning] odd|[Error] broken")]
    [InlineData(true, "[Debug] detail|[Info] started|[Warning] odd|[Error] broken")]
    public void Debug_lines_reach_the_terminal_only_when_it_is_verbose(bool verbose, string expected)
    {
        var terminal = new StringWriter();
        var log = new ConsoleLog(terminal, verbose);

        log.Debug("detail");
        log.Info("started");
        log.Warning("odd");
        log.Error("broken");

        // Dropping empty entries removes the blank piece left after the last line's newline.
        Assert.Equal(expected.Split('|'), terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
