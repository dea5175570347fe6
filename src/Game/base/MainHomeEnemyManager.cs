using System.Collections;

namespace MainGame;

/// <summary>The enemy's base: it adds farmers and upgrades its house on timers of its own.</summary>
public class MainHomeEnemyManager : MainHomeManager
{
    /// <summary>Bounds of the wait between two enemy farmers, in whole seconds (the upper one excluded).</summary>
    public const int MinFarmerWait = 25, MaxFarmerWait = 60;
    /// <summary>The farmer routine stops adding once the enemy holds this many farmers.</summary>
    public const int MaxFarmers = 4;

    public int indexMainHome;
    public int maxMainHouse = 4;
    public Coroutine coroutieSpawnFamrer, coroutieSpawnMainHome;
    private bool isAllFamrerDie;
    public EnemyAIMapSelect enemyAIMapSelect;
    public int minTime = 60, maxTime = 120;
    public int addTime = 20;

    /// <summary>Set when the farmer routine finds no enemy farmer left; the enemy AI reads and clears it.</summary>
    public bool IsAllFamrerDie { get => isAllFamrerDie; set => isAllFamrerDie = value; }

    public override bool IsCheckEnemy() => true;

    public override int GetLevelMainHome() => indexMainHome;

    /// <summary>The enemy's copy takes its upgrade level from the level record, never from the player's upgrades.</summary>
    public override void SetEnemyDataMainHome(MainHomeData data)
    {
        data.IsEnemy = true;
        data.FixedUpgradeLevel = Record?.houseUpgradeLevel ?? MainHomeData.MinLevel;
    }

    /// <summary>The level record of this match's enemy, if it has one yet.</summary>
    private OneDataLevelAI Record => (enemyAIMapSelect ? enemyAIMapSelect : EnemySpawner.Instance)?.currentDataAI;

    public override void CreatePenHouse()
    {
        tagCastle = MyConfigs.TagMainHomeEnemy;
        base.CreatePenHouse();
    }

    public override void StartGame()
    {
        var record = Record;
        if (record != null) maxMainHouse = record.maxMainHouse;
        coroutieSpawnFamrer = StartCoroutine(SpawnFarmerByTime());
        coroutieSpawnMainHome = StartCoroutine(SpawnMainHouseByTime());
    }

    /// <summary>Only the farmers stop; the house keeps growing until its own rules end it.</summary>
    public void StopGame()
    {
        if (coroutieSpawnFamrer != null) StopCoroutine(coroutieSpawnFamrer);
        coroutieSpawnFamrer = null;
    }

    public IEnumerator SpawnFarmerByTime()
    {
        CreatOneFarmer();
        yield return new WaitForSeconds(Random.Range(MinFarmerWait, MaxFarmerWait));
        int count = CountFarmers();
        if (count == 0)
        {
            IsAllFamrerDie = true;
            yield break;
        }
        if (count < MaxFarmers) coroutieSpawnFamrer = StartCoroutine(SpawnFarmerByTime());
    }

    public IEnumerator SpawnMainHouseByTime()
    {
        yield return new WaitForSeconds(Random.Range(minTime, maxTime));
        minTime += addTime;
        maxTime += addTime;
        if (IsMainHouseNearDie() || indexMainHome > maxMainHouse - 1) yield break;
        CreatePenHouse();
        coroutieSpawnMainHome = StartCoroutine(SpawnMainHouseByTime());
    }

    /// <summary>A castle of the current house has fallen.</summary>
    public bool IsMainHouseNearDie() => currentHome.Any(castle => !castle);

    protected override void OnCreatePenHouseSuccess(MainHomeData data, GameObject house)
    {
        indexMainHome++;
        var euler = MathUtil.ToEuler(house.Transform.Rotation);
        house.Transform.Rotation = MathUtil.Euler(euler.X, 180f, euler.Z);
        SetEnemyTypeCastle(true);
        var look = house.GetComponent<MainHouseChangeMesh>();
        if (look) look.IsEnemy = true;
    }

    private int CountFarmers()
    {
        var list = enemyAIMapSelect ? enemyAIMapSelect.ListCharacter : EnemySpawner.Instance?.ListCharacter;
        return list?.Count(unit => unit && unit.TypePlayer == ETypePlayer.Farmer) ?? 0;
    }
}
