namespace MainGame;

/// <summary>
/// A replay's input in place of the player's: what was held before the battle until the frame
/// its scene is built in, then the recorded steps, then the last state held.
/// </summary>
public sealed class ReplayInput : IInputSource
{
    private readonly Runtime _runtime;
    private readonly BattleReplay _replay;
    private InputTrack.Player _player;

    public ReplayInput(Runtime runtime, BattleReplay replay)
    {
        _runtime = runtime;
        _replay = replay;
    }

    /// <summary>Steps given since the battle began.</summary>
    public int Step => _player?.Step ?? 0;

    public void Fill(InputFrame frame)
    {
        if (_player == null && _runtime.Scenes.NextLoad == _replay.Scene) _player = _replay.Input.Play();
        if (_player == null) frame.CopyFrom(_replay.Input.Before);
        else _player.Next(frame);
    }
}
