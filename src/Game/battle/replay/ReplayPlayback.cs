namespace MainGame;

/// <summary>
/// Watches a replay's battle as it plays: each hash line must be the recorded one (the bodies' part
/// only when both runs had bodies), and the playback ends at the first that differs or with the
/// last recorded step, telling <see cref="GameRunOptions.OnReplayEnd"/> how it went.
/// </summary>
public sealed class ReplayPlayback : Component
{
    internal BattleReplay Replay;
    internal BattleTrace Trace;

    private Runtime _runtime;
    private Action _onFrameEnded;
    private int _steps;
    private string _divergence;
    private bool _ended;

    protected override void OnEnable()
    {
        _runtime = Runtime.Require("ReplayPlayback");
        _runtime.FrameEnded += _onFrameEnded ??= OnFrameEnded;
        if (Trace) Trace.LineTaken += Compare;
    }

    protected override void OnDisable()
    {
        _runtime.FrameEnded -= _onFrameEnded;
        if (Trace) Trace.LineTaken -= Compare;
    }

    private void Compare(string line)
    {
        if (_ended || _divergence != null) return;
        int i = Trace.Lines.Count - 1;
        if (i >= Replay.Hashes.Count)
        {
            _divergence = $"the battle goes on past the recording at \"{line}\"";
            return;
        }
        string recorded = Replay.Hashes[i];
        if (!Same(recorded, line)) _divergence = $"at second {i + 1} the recording has \"{recorded}\" but this run has \"{line}\"";
    }

    /// <summary>The rules must match; the bodies too when both lines have them.</summary>
    private static bool Same(string a, string b)
    {
        string ra = Part(a, " bodies="), rb = Part(b, " bodies=");
        if (ra != rb) return false;
        int ia = a.IndexOf(" bodies=", StringComparison.Ordinal), ib = b.IndexOf(" bodies=", StringComparison.Ordinal);
        return ia < 0 || ib < 0 || a[ia..] == b[ib..];
    }

    private static string Part(string line, string until)
    {
        int i = line.IndexOf(until, StringComparison.Ordinal);
        return i < 0 ? line : line[..i];
    }

    private void OnFrameEnded()
    {
        if (_ended) return;
        _steps++;
        if (_divergence != null) End();
        else if (_steps >= Replay.Input.Steps) End();
    }

    /// <summary>A battle left before the recording's end (a scene switch the recording did not have) ends the playback too.</summary>
    protected override void OnDestroy()
    {
        if (!_ended && _divergence == null && _steps < Replay.Input.Steps)
            _divergence = $"the battle was left after {_steps} of its {Replay.Input.Steps} recorded steps";
        End();
    }

    private void End()
    {
        if (_ended) return;
        _ended = true;
        var run = BattleRun.Of(_runtime);
        string result = run.Result ?? "";
        var lines = Trace ? Trace.Lines.ToList() : new List<string>();
        if (_divergence == null && lines.Count != Replay.Hashes.Count)
            _divergence = $"the recording has {Replay.Hashes.Count} hash lines but this run took {lines.Count}";
        if (_divergence == null && result != Replay.Result)
            _divergence = $"the recording ended in \"{Shown(Replay.Result)}\" but this run in \"{Shown(result)}\"";
        bool matched = _divergence == null;
        string message = matched
            ? $"replay matched: {lines.Count} hash lines, result {Shown(result)}"
            : "replay diverged: " + _divergence;
        GameRunOptions.Current.OnReplayEnd?.Invoke(new ReplayOutcome(matched, result, run.ResultSeconds, lines, message));
    }

    private static string Shown(string result) => string.IsNullOrEmpty(result) ? "none (left before the end)" : result;
}
