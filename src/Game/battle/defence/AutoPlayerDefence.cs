namespace MainGame;

/// <summary>
/// The automatic player's defence habits, beside the one that builds the army and orders attacks:
/// during a countdown it starts the wave early once the army outnumbers the wave to come (or is as
/// large as the house allows); otherwise it lets the countdown run and builds meanwhile.
/// </summary>
public sealed class AutoPlayerDefence : Component
{
    public const float ThinkEvery = 0.5f;

    public EnemyAIDefecncese enemy;
    private float nextThink;

    protected override void Update()
    {
        var manager = Manager.Instance;
        if (!enemy || !manager || !manager.IsGamePlaying || Time.GameTime < nextThink) return;
        nextThink = Time.GameTime + ThinkEvery;
        if (enemy.Phase != DefencePhase.Countdown || !IsReady()) return;
        var button = enemy.buttonStartWave;
        if (button && button.IsActiveAndEnabled && button.IsInteractable) button.Press();
    }

    private bool IsReady()
    {
        var army = CharacterManager.Instance;
        int fighters = Manager.CountCharacterPlayer;
        bool full = army && fighters >= army.GetMaxPlayer();
        return full || fighters > enemy.startEnemyCount;
    }
}
