using Engine.UI;

namespace MainGame;

/// <summary>
/// Plays a squad fight (arena or boss) from the command line: once the squad stands complete
/// and the attack button opens, it presses it, as a player would after a short look.
/// </summary>
public sealed class AutoPlayer5Vs5 : Component
{
    public const float LookDelay = 0.6f;

    public ArenaHud hud;
    private float openedAt = -1f;

    protected override void Update()
    {
        var button = hud?.Attack;
        var manager = Manager.Instance;
        if (!button || !manager || !manager.IsGamePlaying) return;
        if (!button.IsActiveAndEnabled || !button.IsInteractable)
        {
            openedAt = -1f;
            return;
        }
        if (openedAt < 0f) openedAt = Time.GameTime;
        if (Time.GameTime - openedAt >= LookDelay) button.Press();
    }
}
