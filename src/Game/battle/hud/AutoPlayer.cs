using Engine.UI;

namespace MainGame;

/// <summary>
/// Plays a base battle from the command line by pressing the player's buttons as a sensible
/// player would: farmers early, heroes whenever affordable, the house once a few heroes stand guard,
/// merges now and then, and the attack once the army is large or the enemy's wave is beaten back.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const float ThinkEvery = 0.5f;
    public const int WantedFarmers = 3;

    public const float MergeEvery = 6f;

    public BattleHud hud;
    private float nextThink, nextMerge;
    private int biggestWave;

    protected override void Update()
    {
        var manager = Manager.Instance;
        if (hud == null || !manager || !manager.IsGamePlaying || Time.GameTime < nextThink) return;
        nextThink = Time.GameTime + ThinkEvery;

        if (Manager.CountAllFarmer < WantedFarmers && Press(hud.Farmer)) return;
        if (Press(hud.CreateUnit)) return;
        // Merging only when the army has grown a little, and not so often that the messages pile up.
        if (Manager.CountCharacterPlayer >= 2 && Time.GameTime >= nextMerge)
        {
            nextMerge = Time.GameTime + MergeEvery;
            Press(hud.AutoMerge);
        }
        var army = CharacterManager.Instance;
        bool fullArmy = army && Manager.CountCharacterPlayer >= army.GetMaxPlayer();
        if (fullArmy || (Manager.CountCharacterPlayer >= 3 && EnemyBeatenBack())) Press(hud.Attack);
        if (Manager.CountCharacterPlayer >= 3) Press(hud.House);
    }

    /// <summary>Once a real wave has come and been broken, with at most one enemy left standing, the army goes out.</summary>
    private bool EnemyBeatenBack()
    {
        var army = CharacterManager.Instance;
        var enemy = EnemySpawner.Instance;
        if (!army || !enemy) return false;
        int fighting = enemy.ListCharacter.Count(u => u && u.typeMove != ETypeCharacterMove.Find_Food);
        biggestWave = Math.Max(biggestWave, fighting);
        return biggestWave >= 3 && fighting <= 1 && !army.IsNeedDefence;
    }

    private static bool Press(Button button)
    {
        if (!button || !button.IsActiveAndEnabled || !button.IsInteractable) return false;
        button.Press();
        return true;
    }
}
