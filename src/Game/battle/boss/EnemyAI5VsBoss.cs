using System.Collections;

namespace MainGame;

/// <summary>
/// The boss side: one boss, the selected entry of the boss list, with the health it kept from
/// earlier attempts. A boss beaten before gives no chest when it is fought again.
/// </summary>
public class EnemyAI5VsBoss : EnemyAI5Vs5
{
    public const float BossStopDistance = 5f;

    public float StartHp;
    public BossData CurrentBoss;
    public Character bossUnit;
    private Coroutine bossRoutine;

    /// <summary>The selected boss's index, never past the last boss.</summary>
    public static int SelectedIndex
    {
        get
        {
            var bosses = GameState.CharacterDataAsset?.ListBoss;
            return bosses == null || bosses.Count == 0 ? 0 : Math.Clamp(GameState.IndexBossSelected, 0, bosses.Count - 1);
        }
    }

    /// <summary>The selected boss's record in the catalogue; null without bosses.</summary>
    public static BossData SelectedBoss
    {
        get
        {
            var bosses = GameState.CharacterDataAsset?.ListBoss;
            return bosses == null || bosses.Count == 0 ? null : bosses[SelectedIndex];
        }
    }

    public override void CreateDataAIEnemy() { }

    public override void StartGame()
    {
        countEnemy = 0;
        ShowTextCountPlayer();
        bossRoutine = StartCoroutine(CreateBoss());
    }

    public override void StopGame()
    {
        base.StopGame();
        if (bossRoutine != null) StopCoroutine(bossRoutine);
        bossRoutine = null;
    }

    private IEnumerator CreateBoss()
    {
        yield return new WaitForSeconds(CharacterManager5vs5.SquadStep);
        CreateEnemy();
        yield return new WaitForSeconds(CharacterManager5vs5.SquadStep);
        FindAllTarget();
        bossRoutine = null;
    }

    /// <summary>
    /// The boss enters with its kept health. Its fall is written as 0, so a boss killed by a blow
    /// that left a fraction of a point still counts as beaten.
    /// </summary>
    public override void CreateEnemy()
    {
        var record = SelectedBoss;
        if (record?.dataBoss == null) return;
        CurrentBoss = Utils.CopyAllTo(record, new BossData());
        CurrentBoss.dataReward = Utils.CopyAllTo(record.dataReward ?? new BossDataReward(), new BossDataReward());
        var data = CloneDataCharacter(CurrentBoss.dataBoss, -1);
        data.RivalStopDistance = BossStopDistance;
        data.prefabTroops = BossLook.Models(CurrentBoss.dataBoss);
        StartHp = data.CurrentHealth;
        if (GameState.CurentIndexBossUnlockHighest >= SelectedIndex && data.IsWonBoss) CurrentBoss.typeChest = ETypeChest.NONE;
        var unit = Utils.CreateOneCharacter(true, data, 0, Vector3.Zero, Quaternion.Identity, myParent ? myParent.Transform : null, allPosEnemy, IsNeedDefence, true);
        if (!unit) return;
        unit.IsNoNeedFindCastle = true;
        unit.AreaPlus = CharacterManager5vs5.SquadAreaPlus;
        if (unit.effect) unit.effect.ShowEffectSpawnNormal(true);
        bossUnit = unit;
        CountEnemy = 1;
        unit.OnPlayerDead += () =>
        {
            data.CurrentHealth = 0f;
            CountEnemy -= 1;
        };
    }

    /// <summary>The boss's health now: the unit's while it stands, the kept health otherwise.</summary>
    public float BossHealth => bossUnit ? bossUnit.myHealth : SelectedBoss?.dataBoss?.CurrentHealth ?? 0f;

    /// <summary>A boss whose kept health is down to zero has been beaten.</summary>
    public static bool IsSelectedBossDown => SelectedBoss?.dataBoss is { } boss && boss.CurrentHealth <= 0f;
}
