namespace MainGame;

/// <summary>
/// One hash line per second of battle time, "hash t=S h=HEX" (the rules, see <see cref="BattleHash"/>)
/// with " bodies=HEX" while there are rigid bodies, taken once the frame that crosses the second is done.
/// </summary>
public sealed class BattleTrace : Component
{
    /// <summary>Four hours at double speed; a longer battle stops adding lines.</summary>
    public const int MaxLines = 4 * 3600 * 2;

    public readonly List<string> Lines = new();

    /// <summary>Told each line as it is taken.</summary>
    public event Action<string> LineTaken;

    private Runtime _runtime;
    private Action _onFrameEnded;
    private int _second;

    protected override void OnEnable()
    {
        _runtime = Runtime.Require("BattleTrace");
        _runtime.FrameEnded += _onFrameEnded ??= OnFrameEnded;
    }

    protected override void OnDisable() => _runtime.FrameEnded -= _onFrameEnded;

    private void OnFrameEnded()
    {
        int second = (int)Math.Floor(_runtime.Clock.Time);
        if (second <= _second || Lines.Count >= MaxLines) return;
        _second = second;
        ulong bodies = BattleHash.Bodies(_runtime);
        string line = $"hash t={second} h={BattleHash.Rules():x16}" + (bodies != 0 ? $" bodies={bodies:x16}" : "");
        Lines.Add(line);
        GameRunOptions.Current.TraceHash?.Invoke(line);
        LineTaken?.Invoke(line);
    }
}
