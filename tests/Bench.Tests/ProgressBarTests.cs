/*
 * Checks both outputs of the progress bar, plain lines for a file and a redrawn line for a
 * terminal, by writing into a StringWriter.
 */
using Bench.Balance;

namespace Bench.Tests;

public class ProgressBarTests
{
    [Fact]
    public void Into_a_file_the_progress_is_plain_lines_with_rate_and_time_left()
    {
        var text = new StringWriter();
        var bar = new ProgressBar("balance", 200, text, inPlace: false);
        // 50 in 10 seconds is 5 per second, so the other 150 need 30 seconds.
        Assert.Equal("balance_progress run=balance done=50 of=200 per_second=5.0 elapsed=0:10 left=0:30", bar.Line(50, TimeSpan.FromSeconds(10)));
        bar.Report(1);
        bar.Report(2);
        bar.Report(200);
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Three reports leave two lines, the last of them the finished one, so an early report is
        // held back.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.DoesNotContain('\r', l));
        Assert.Contains("done=200 of=200", lines[^1]);
    }

    [Fact]
    public void On_a_terminal_one_line_is_redrawn_in_place_and_ended_when_done()
    {
        var text = new StringWriter();
        var bar = new ProgressBar("balance", 10, text, inPlace: true);
        // 5 of 10 fills 15 of the 30 cells.
        Assert.Equal("balance [###############...............] 5/10  0.5 battles/s  0:10 gone, 0:10 left", bar.Line(5, TimeSpan.FromSeconds(10)));
        bar.Report(1);
        bar.Report(10);
        var all = text.ToString();
        Assert.StartsWith("\r", all);
        Assert.Equal(1, all.Count(c => c == '\n'));
        Assert.EndsWith("\n", all);
    }
}
