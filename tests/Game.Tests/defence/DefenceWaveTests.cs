/*
 * Drives the enemy waves of a defence battle through simulated time and checks their phases, sizes
 * and counters. Battle starts a raid with a chosen countdown; the tests then click the start
 * button or let the time run out, and KillFighters empties the field to end a wave. The phase goes
 * from Countdown through Spawning to WaveInProgress, then back to Countdown, or to Finished after
 * the last round of a limited raid. RaidBattle.Waves is static, so it is read only once a battle
 * exists.
 */
using Engine.UI;
using Game.Tests.raid;
using MainGame;

namespace Game.Tests.defence;

/// <summary>The defence battle's waves, driven through its battle screen: countdown, start-wave button, rounds, the endless best and the fighting cap.</summary>
public sealed class DefenceWaveTests
{
    private static readonly int DefenceRaid = RaidBattle.Defence, EndlessRaid = RaidBattle.Endless;
    private const string StartWave = RaidBattle.Panel + "ButtonStartWave";

    /// <summary>
    /// The countdown goes into the raid's startWait before the battle runs. Without a raid the
    /// limited defence is used.
    /// </summary>
    private static RaidBattle Battle(float countdown, int? raid = null, Action<Runtime> beforeBattle = null) =>
        new(raid ?? DefenceRaid, r => r.dataLevel.startWait = countdown, beforeBattle);

    private static int Fighting => RaidBattle.Waves.CountFightingEnemies();

    private static string Board(GameHost game, string name) => game.Widget(RaidBattle.Panel + "Board/" + name).GetComponent<Text>().Value;

    [Fact]
    public void TheStartWaveButtonSendsTheWaveAtOnce()
    {
        using var battle = Battle(countdown: 30f);
        var enemy = RaidBattle.Waves;
        Assert.Equal(DefencePhase.Countdown, enemy.Phase);
        Assert.Equal(Localization.Get("Defence.NextWaveIn"), Board(battle.Game, "Caption"));
        // The range leaves room for seconds of the countdown that pass before the test reads the
        // board.
        Assert.InRange(int.Parse(Board(battle.Game, "Big")), 25, 30);
        // Read before the click, because startEnemyCount moves on to the next wave's size once
        // this wave is out.
        int size = enemy.startEnemyCount;

        battle.Game.Click(StartWave);
        // The first enemy comes with the click itself; the others follow at intervals of
        // WaveSpawnWait, which is why the test then runs for size intervals plus a small margin.
        Assert.Equal(1, Fighting);
        Assert.False(enemy.buttonStartWave.Interactable);
        battle.Host.RunFor(size * EnemyAIDefecncese.WaveSpawnWait + 0.2f);
        Assert.Equal(size, Fighting);
        Assert.All(enemy.ListCharacter, u => Assert.Equal(ETypeCharacterMove.Attack, u.typeMove));
        Assert.Equal(DefencePhase.WaveInProgress, enemy.Phase);
        Assert.Equal(1, enemy.countWaveAttacked);
        Assert.False(enemy.buttonStartWave.GameObject.ActiveSelf);
        Assert.Contains(Localization.Get("Defence.Wave", 1), battle.Game.Labels);
        // The countdown the button cut short sends nothing more.
        battle.Host.RunFor(35f);
        Assert.Equal(1, enemy.countWaveAttacked);
    }

    [Fact]
    public void AnEmptyFieldStartsTheNextCountdownWhichClearsTheSummonedSkeletons()
    {
        using var battle = Battle(countdown: 1f);
        var enemy = RaidBattle.Waves;
        Assert.True(battle.RunUntil(DefencePhase.WaveInProgress));
        var army = CharacterManager.Instance;
        var go = new GameObject("Skeleton");
        go.SetActive(false);
        var skeleton = go.AddComponent<CharacterSkeleton>();
        army.ListCharacter.Add(skeleton);
        // Three seconds outlast the one-second countdown, so a phase that has not changed shows
        // that no countdown runs while fighters live.
        battle.Host.RunFor(3f);
        Assert.Equal(DefencePhase.WaveInProgress, enemy.Phase);
        Assert.Contains(skeleton, army.ListCharacter);

        battle.KillFighters();
        Assert.True(battle.RunUntil(DefencePhase.Countdown, 1f));
        Assert.DoesNotContain(skeleton, army.ListCharacter);
        Assert.True(enemy.buttonStartWave.Interactable);
        // Leaving the list and being destroyed are checked apart: after one more frame the object
        // itself must test as false.
        battle.Host.RunFrames(1);
        Assert.False(skeleton);
    }

    [Fact]
    public void ALimitedDefenceStopsAfterItsSixthWaveAndCallsForTheAttack()
    {
        using var battle = Battle(countdown: 0.5f);
        var enemy = RaidBattle.Waves;
        Assert.Equal(6, enemy.maxRound);
        var sizes = new List<int>();
        for (int wave = 1; wave <= 6; wave++)
        {
            // The counter rises when the wave is complete, so the fighters counted at that moment
            // are its full size. They must be killed before the next countdown can begin.
            Assert.True(battle.Host.RunUntil(() => enemy.countWaveAttacked == wave, 5f));
            sizes.Add(Fighting);
            battle.KillFighters();
        }
        Assert.True(battle.RunUntil(DefencePhase.Finished, 1f));
        // Thirty seconds are far more than the half-second countdown, so a seventh wave would have
        // shown itself.
        battle.Host.RunFor(30f);
        Assert.Equal(0, Fighting);
        Assert.Equal(6, enemy.countWaveAttacked);
        // Sizes grow by a fixed step: the third wave is the first plus twice extraEnemiesPerWave.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => sizes[0] + i * enemy.extraEnemiesPerWave), sizes);
        Assert.Equal(Localization.Get("Battle.Attack"), Board(battle.Game, "Big"));
        Assert.Equal("6/6", Board(battle.Game, "Round"));
        Assert.True(battle.Game.Widget(RaidBattle.Panel + "AttackHint").ActiveSelf);
        // Running out of waves does not end the match; the player still has to attack.
        Assert.True(RaidBattle.Manager.IsGamePlaying);
    }

    /// <summary>
    /// Both cases start from a stored best of 10 and reach wave 12. The endless raid replaces it
    /// with 12, while the limited one leaves it at 10 and shows no best at all.
    /// </summary>
    [Theory]
    [InlineData(true, 12, "12")]
    [InlineData(false, 10, "")]
    public void AnEndlessDefencePastItsBestStoresTheNewBest(bool endless, int stored, string shown)
    {
        using var battle = Battle(countdown: 30f, raid: endless ? EndlessRaid : DefenceRaid, beforeBattle: rt => rt.Settings.SetInt(EnemyAIDefecncese.KeyBestRound, 10));
        var enemy = RaidBattle.Waves;
        Assert.Equal(endless, enemy.isEndless);
        Assert.Equal(endless, battle.Game.Widget(RaidBattle.Panel + "BestRound").ActiveSelf);
        // Eleven waves held: the twelfth is coming.
        enemy.countWaveAttacked = 11;
        battle.Game.Click(StartWave);
        battle.Host.RunFor(1f);
        Assert.Equal(12, enemy.countWaveAttacked);
        Assert.Equal(stored, EnemyAIDefecncese.BestRound);
        if (endless) Assert.Contains(EnemyAIDefecncese.TextBestRound + shown, battle.Game.Labels);
        else Assert.DoesNotContain(battle.Game.Labels, l => l.StartsWith(EnemyAIDefecncese.TextBestRound));
    }

    [Fact]
    public void FarmersNeitherHoldBackTheNextWaveNorJoinIt()
    {
        using var battle = Battle(countdown: 1f);
        var enemy = RaidBattle.Waves;
        Assert.True(battle.RunUntil(DefencePhase.WaveInProgress));
        var farmer = enemy.mainHomeEnemy.CreatOneFarmer();
        Assert.Equal(ETypeCharacterMove.Find_Food, farmer.typeMove);
        Assert.Contains(farmer, enemy.ListCharacter);

        // The farmer survives this and stays in ListCharacter, yet the countdown must start: an
        // empty field means no fighters, not an empty list.
        battle.KillFighters();
        Assert.True(battle.RunUntil(DefencePhase.Countdown, 1f));
        Assert.True(battle.RunUntil(DefencePhase.WaveInProgress, 3f));
        Assert.Equal(2, enemy.countWaveAttacked);
        // Units of a wave are set to Attack, so a farmer still on Find_Food was not swept into it.
        Assert.Equal(ETypeCharacterMove.Find_Food, farmer.typeMove);
    }

    [Fact]
    public void AWaveLargerThanTheCapMakesSixteenAndTheCountersStillAdvance()
    {
        using var battle = Battle(countdown: 30f);
        var enemy = RaidBattle.Waves;
        enemy.startEnemyCount = 20;
        battle.Game.Click(StartWave);
        battle.Host.RunFor(2f);
        Assert.Equal(EnemyAIMapSelect.MaxFightingEnemies, Fighting);
        Assert.Equal(1, enemy.countWaveAttacked);
        // The next size grows from the 20 that were planned, not from the number the cap let
        // through.
        Assert.Equal(20 + enemy.extraEnemiesPerWave, enemy.startEnemyCount);
    }

    [Fact]
    public void AShortCountdownWaitsForPlayAndTheEndOfTheMatchStopsTheWaves()
    {
        // A countdown shorter than the preparation: nothing comes before the bases stand.
        using var game = new GameHost(options: new GameRunOptions { Bodies = false, Raid = DefenceRaid });
        // The asset is changed before the scene starts, which relies on the game reading the same
        // loaded instance.
        game.Runtime.Resources.Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath).listRaidData[DefenceRaid].dataLevel.startWait = 0.5f;
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayDefencese)));
        // The countdown runs out during the preparation, and the wave then waits in Spawning with
        // no units until play begins.
        Assert.True(game.Host.RunUntil(() => RaidBattle.Waves.Phase == DefencePhase.Spawning, 3f));
        Assert.False(RaidBattle.Manager.IsGamePlaying);
        Assert.Empty(RaidBattle.Waves.ListCharacter);
        Assert.True(game.Host.RunUntil(() => RaidBattle.Manager.IsGamePlaying, 5f));
        game.Host.RunFor(0.5f);
        Assert.NotEmpty(RaidBattle.Waves.ListCharacter);

        RaidBattle.Manager.SetGameOver(false);
        // The loop walks a copy, since units that die leave the list.
        foreach (var unit in RaidBattle.Waves.ListCharacter.ToArray()) unit.myHealth = 0f;
        game.Host.RunFor(10f);
        Assert.Equal(1, RaidBattle.Waves.countWaveAttacked);
        Assert.Empty(RaidBattle.Waves.ListCharacter);
    }
}
