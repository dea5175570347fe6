namespace MainGame;

/// <summary>
/// Records the battle it lives in: the input of every frame from the one the battle was built in,
/// and, when the battle is left or the game quits, its replay onto the <see cref="ReplayShelf"/>.
/// </summary>
public sealed class ReplayRecorder : Component
{
    internal BattleReplay Replay;
    internal BattleTrace Trace;

    private readonly InputFrame _frame = new();
    private Runtime _runtime;
    private Action _onFrameEnded;
    private bool _kept, _keepAtFrameEnd;

    /// <summary>The name the replay was kept under, once kept.</summary>
    public string KeptAs { get; private set; }

    protected override void OnEnable()
    {
        _runtime = Runtime.Require("ReplayRecorder");
        _runtime.FrameEnded += _onFrameEnded ??= OnFrameEnded;
    }

    protected override void OnDisable() => _runtime.FrameEnded -= _onFrameEnded;

    private void OnFrameEnded()
    {
        if (_kept) return;
        var input = _runtime.Input;
        if (Replay.Input.Steps == 0) input.CopyPreviousTo(Replay.Input.Before);
        input.CopyTo(_frame);
        Replay.Input.Add(_frame);
        if (_keepAtFrameEnd) Keep();
    }

    /// <summary>A quit asked during a frame (a result that ends the run) lets the frame finish first, so the replay has that frame too.</summary>
    protected override void OnApplicationQuit()
    {
        if (_runtime != null && _runtime.InFrame) _keepAtFrameEnd = true;
        else Keep();
    }

    protected override void OnDestroy() => Keep();

    private void Keep()
    {
        if (_kept || Replay == null || Replay.Input.Steps == 0) return;
        _kept = true;
        var run = BattleRun.Of(_runtime);
        Replay.Result = run.Result ?? "";
        Replay.ResultSeconds = run.ResultSeconds;
        if (Trace) Replay.Hashes.AddRange(Trace.Lines);
        KeptAs = ReplayShelf.Of(_runtime).Keep(Replay);
    }
}
