using Engine.UI;

namespace MainGame;

/// <summary>
/// Plays a base battle from the command line by pressing the player's buttons as a sensible
/// player would: farmers up to what the house allows, heroes while the army has room, the house
/// once a few heroes stand guard, a merge whenever an equal pair stands, and the attack once the
/// army is the stronger side (or has been full for a while with nothing left to build).
/// </summary>
public sealed class AutoPlayer : Component
{
    public const float ThinkEvery = 0.5f;
    public const float MergeEvery = 3f;
    /// <summary>Heroes standing guard before the player saves for the next house level: this many more per level.</summary>
    public const int GuardsPerHouseLevel = 4;
    /// <summary>Fewer fighters than this only trickle into the towers one by one.</summary>
    public const int MinAttackers = 4;
    /// <summary>How much stronger than the enemy the army must be to march out.</summary>
    public const float AttackMargin = 1.25f;
    /// <summary>A full army with nothing left to buy goes out after this long even when it is not the stronger.</summary>
    public const float FullArmyPatience = 30f;

    public BattleHud hud;
    private float nextThink, nextMerge, fullSince = -1f;

    protected override void Update()
    {
        var manager = Manager.Instance;
        if (hud == null || !manager || !manager.IsGamePlaying || Time.GameTime < nextThink) return;
        nextThink = Time.GameTime + ThinkEvery;
        var army = CharacterManager.Instance as CharacterManagerMapSelect;
        var home = army ? army.mainHomeManager as MainHomePlayerManager : null;
        var state = GameState.Instance;
        if (!army || !home || home.CurrentData == null || !state) return;

        int fighters = Fighters(army.ListCharacter, out _);
        int max = army.GetMaxPlayer();
        bool full = fighters >= max;
        fullSince = full ? (fullSince < 0f ? Time.GameTime : fullSince) : -1f;

        if (Time.GameTime >= nextMerge && HasEqualPair())
        {
            nextMerge = Time.GameTime + MergeEvery;
            Press(hud.AutoMerge);
        }
        if (fighters >= Math.Min(MinAttackers, max) && ShouldAttack(army, full)) Press(hud.Attack);

        if (Manager.CountAllFarmer < home.CurrentData.MaxFarmer && Press(hud.Farmer)) return;
        bool canCreate = !full && state.CurrentNumberCanClickCreateUnit > 0;
        // An enemy at the door that the towers and guards cannot hold comes before saving.
        if (canCreate && army.IsNeedDefence && !Holds(army) && Press(hud.CreateUnit)) return;
        bool houseLeft = state.CurrentIndexMainHome < (GameState.CharacterDataAsset?.ListMainHome.Count ?? 0) - 1;
        if (houseLeft && (full || fighters >= GuardsPerHouseLevel * (state.CurrentIndexMainHome + 1)))
        {
            if (Press(hud.House)) return;
            // Saving for the house: more farmers, more pay per trip and a larger army.
            return;
        }
        // A press at a full army or without a stored use makes nothing, so it is not a move.
        if (canCreate) Press(hud.CreateUnit);
    }

    /// <summary>The player's towers and fighters outweigh the enemy units that have crossed into the player's half.</summary>
    private static bool Holds(CharacterManager army)
    {
        var enemy = EnemySpawner.Instance;
        if (!enemy) return true;
        var attackers = enemy.ListCharacter.Where(u => u && u.Transform.Position.X < Manager.DefenceLine).ToList();
        Fighters(attackers, out float theirs);
        Fighters(army.ListCharacter, out float mine);
        var home = (army as CharacterManagerMapSelect)?.mainHomeManager;
        return mine + (home ? TowerStrength(home.currentHome) : 0f) > theirs;
    }

    /// <summary>
    /// The army goes out when it outweighs the enemy's fighters and standing towers together, or
    /// when it has been full for a while and the house cannot grow it any further right now.
    /// </summary>
    private bool ShouldAttack(CharacterManager army, bool full)
    {
        var enemy = EnemySpawner.Instance;
        Fighters(army.ListCharacter, out float mine);
        float theirs = 0f;
        if (enemy)
        {
            Fighters(enemy.ListCharacter, out theirs);
            var enemyHome = (enemy as EnemyAIMapSelect)?.mainHomeEnemy;
            if (enemyHome) theirs += TowerStrength(enemyHome.currentHome);
        }
        if (mine > theirs * AttackMargin * AttackMargin) return true;
        return full && fullSince >= 0f && Time.GameTime - fullSince >= FullArmyPatience;
    }

    /// <summary>
    /// Live fighters that are not on their way out of a merge (a merge makes the successor before the
    /// old pair goes, so a plain count runs one high for a frame), with the side's fighting weight:
    /// the product of its total health and its total damage per second.
    /// </summary>
    private static int Fighters(List<CharacterBase> units, out float weight)
    {
        int count = 0;
        float health = 0f, damage = 0f;
        foreach (var unit in units)
        {
            if (!unit || unit.isDead || unit.IsUpgrade || unit.TypePlayer == ETypePlayer.Farmer) continue;
            count++;
            health += Math.Max(unit.myHealth, 0f);
            damage += unit.damage * (unit.CurrentData?.SpeedAnimation ?? 1f);
        }
        weight = health * damage;
        return count;
    }

    /// <summary>A side's standing towers, weighed like fighters that do not move.</summary>
    private static float TowerStrength(List<Castle> castles)
    {
        float health = 0f, damage = 0f;
        foreach (var castle in castles)
        {
            if (!castle || castle.health <= 0f || castle is not CastleCabinPhysic tower) continue;
            health += tower.health;
            damage += tower.Damage / Math.Max(tower.speedAttack, 0.05f);
        }
        return health * damage;
    }

    /// <summary>An equal pair of the player's units that can merge stands on the field.</summary>
    private static bool HasEqualPair()
    {
        var candidates = FindObjectsOfType<MergerComponent>().Where(m => !m.IsEnemy && m.CanMerge).ToList();
        return candidates.Any(c => candidates.Count(c.IsSame) >= 2);
    }

    private static bool Press(Button button)
    {
        if (!button || !button.IsActiveAndEnabled || !button.IsInteractable) return false;
        button.Press();
        return true;
    }
}
