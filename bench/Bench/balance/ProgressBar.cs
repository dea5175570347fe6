using System.Diagnostics;
using System.Globalization;

namespace Bench.Balance;

/// <summary>
/// Battles done, battles per second and the time left of a long run. On a terminal one line is
/// redrawn in place a few times a second; into a file or a pipe a plain line comes every ten seconds.
/// </summary>
public sealed class ProgressBar
{
    private const int BarWidth = 30;
    private readonly TextWriter _out;
    private readonly bool _inPlace;
    private readonly int _total;
    private readonly string _label;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _every;
    private TimeSpan? _last;
    private readonly object _gate = new();

    public ProgressBar(string label, int total, TextWriter output = null, bool? inPlace = null)
    {
        _label = label;
        _total = total;
        _out = output ?? Console.Out;
        _inPlace = inPlace ?? !Console.IsOutputRedirected;
        _every = _inPlace ? TimeSpan.FromMilliseconds(200) : TimeSpan.FromSeconds(10);
    }

    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Called from any thread as battles finish; draws when it is time to.</summary>
    public void Report(int done)
    {
        lock (_gate)
        {
            var now = _clock.Elapsed;
            if (done < _total && _last.HasValue && now - _last.Value < _every) return;
            _last = now;
            string text = Line(done, now);
            if (_inPlace)
            {
                _out.Write("\r" + text + "\x1b[K");
                if (done >= _total) _out.WriteLine();
            }
            else _out.WriteLine(text);
            _out.Flush();
        }
    }

    public string Line(int done, TimeSpan elapsed)
    {
        double rate = elapsed.TotalSeconds > 0 ? done / elapsed.TotalSeconds : 0;
        string left = rate > 0 ? Clock(TimeSpan.FromSeconds((_total - done) / rate)) : "?";
        if (!_inPlace)
            return string.Create(CultureInfo.InvariantCulture,
                $"balance_progress run={_label} done={done} of={_total} per_second={rate:F1} elapsed={Clock(elapsed)} left={left}");
        int filled = _total == 0 ? BarWidth : (int)((long)done * BarWidth / _total);
        return string.Create(CultureInfo.InvariantCulture,
            $"{_label} [{new string('#', filled)}{new string('.', BarWidth - filled)}] {done}/{_total}  {rate:F1} battles/s  {Clock(elapsed)} gone, {left} left");
    }

    private static string Clock(TimeSpan t) => t.TotalHours >= 1 ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes}:{t.Seconds:00}";
}
