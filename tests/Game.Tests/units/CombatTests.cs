/*
 * Plays short fights in a UnitWorld and checks damage, death, kill rewards, castle attacks and the
 * body left behind. xUnit makes a new instance for each case, so each has its own world, which
 * Dispose tears down. A test spawns units from hero records, runs the host for frames or seconds,
 * then reads unit health, the managers' lists and the gold noted by RecordingArmy. Targets that
 * should stay put are spawned with a move type other than Attack.
 */
using MainGame;

namespace Game.Tests.units;

public class CombatTests : IDisposable
{
    private readonly UnitWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TwoSquadsFacingEachOtherFightUntilOneSideIsGone()
    {
        // The pairs face each other in lanes at z -2, 0 and 2. With 100 health each, a red falls
        // to 4 blue hits of 25, a blue to 13 red hits of 8.
        for (int i = 0; i < 3; i++)
        {
            world.Spawn(UnitWorld.Hero("Blue" + i, damage: 25), false, new Vector3(-6, 0, (i - 1) * 2f));
            world.Spawn(UnitWorld.Hero("Red" + i, damage: 8, isEnemy: true), true, new Vector3(6, 0, (i - 1) * 2f));
        }
        world.Host.RunFrames(2);
        Assert.Equal((3, 3, 6), (world.Army.ListCharacter.Count, world.Spawner.ListCharacter.Count, Manager.countAllCharacterBase));
        Assert.Equal(3, Manager.CountCharacterPlayer);
        bool over = world.Host.RunUntil(() => world.Army.ListCharacter.Count == 0 || world.Spawner.ListCharacter.Count == 0, 60f);
        Assert.True(over, $"still fighting: {world.Army.ListCharacter.Count} v {world.Spawner.ListCharacter.Count}");
        // The much harder-hitting squad wins, and every death, on either side, paid its killer's reward.
        Assert.Empty(world.Spawner.ListCharacter);
        Assert.NotEmpty(world.Army.ListCharacter);
        // Six units started, so those missing from the survivors are the deaths: two survivors
        // mean four payments.
        Assert.Equal(6 - world.Army.ListCharacter.Count, world.Army.Gold.Count);
        Assert.Equal(world.Army.ListCharacter.Count, Manager.countAllCharacterBase);
    }

    [Fact]
    public void MeleeDamageArrivesOncePerCompletedAttackClipThroughTheEndEvent()
    {
        var attacker = world.Spawn(UnitWorld.Hero("Hitter", damage: 7), false, new Vector3(-1.2f, 0, 0));
        // 1000 health outlasts the clips counted here, since 11 hits of 7 take only 77.
        var victim = world.Spawn(UnitWorld.Hero("Dummy", health: 1000f, isEnemy: true), true, new Vector3(1.2f, 0, 0), move: ETypeCharacterMove.Go_To_Click_Pos);
        world.Host.RunFrames(1);
        int ends = 0;
        attacker.endComponent.CallBackEndAnimation += () => ends++;
        var changes = new List<(int ends, float health)>();
        float last = victim.myHealth;
        // Stepping one frame at a time ties each change of health to the number of clips ended by
        // then.
        for (int f = 0; f < 300; f++)
        {
            world.Host.RunFrames(1);
            if (victim.myHealth != last) changes.Add((ends, victim.myHealth));
            last = victim.myHealth;
        }
        Assert.True(attacker.IsAttackEnemy);
        Assert.InRange(ends, 7, 11);
        // Nothing but completed clips does damage: nine ends leave 1000 - 63 = 937.
        Assert.Equal(1000f - 7f * ends, victim.myHealth, 3);
        // Health moved only in frames where a clip ended, once per end.
        Assert.Equal(Enumerable.Range(1, changes.Count), changes.Select(c => c.ends));
    }

    /// <summary>
    /// The limit is 1, not 0: a unit with 0.99 health dies, while one with exactly 1 lives on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    public void AUnitBelowOneHealthDiesOnItsNextFrame(float health, bool dies)
    {
        var unit = world.Spawn(UnitWorld.Hero("Frail"), false, Vector3.Zero, move: ETypeCharacterMove.None);
        bool notified = false;
        unit.OnPlayerDead += () => notified = true;
        world.Host.RunFrames(1);
        unit.myHealth = health;
        world.Host.RunFrames(1);
        Assert.Equal(dies, notified);
        // The cast asks whether the engine object still exists; the C# reference itself stays
        // non-null after the unit is destroyed.
        Assert.Equal(!dies, (bool)unit);
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(0, 0)]
    public void AKillPaysTheKillersRewardOnlyWhenThereIsOne(int addMoney, int payments)
    {
        // A hit of 500 kills the 100-health victim at once. With AddMoney 0, AddGold must not be
        // called at all, not even with 0.
        var killer = UnitWorld.Hero("Killer", damage: 500);
        killer.AddMoney = addMoney;
        world.Spawn(killer, false, new Vector3(-1.2f, 0, 0));
        var victim = world.Spawn(UnitWorld.Hero("Victim", isEnemy: true), true, new Vector3(1.2f, 0, 0), move: ETypeCharacterMove.None);
        world.Host.RunFor(2f);
        Assert.False(victim);
        Assert.Equal(payments, world.Army.Gold.Count);
        if (payments > 0) Assert.Equal(addMoney, world.Army.Gold[0]);
    }

    [Fact]
    public void AUnitAtACastleLowersItsHealthByItsDamageEachSecond()
    {
        var castleObject = new GameObject("Enemy Castle") { Tag = MyConfigs.TagMainHomeEnemy };
        castleObject.Transform.Position = new Vector3(6, 0, 0);
        var castle = castleObject.AddComponent<Castle>();
        castle.health = 1000f;
        var unit = world.Spawn(UnitWorld.Hero("Sapper", damage: 20), false, new Vector3(0, 0, 0));
        world.Host.RunUntil(() => unit.IsAttackCastle, 5f);
        // Measured only once the attack has begun, so the walk does not count; two seconds at 20
        // then take 40, compared to the nearest whole number.
        float before = castle.health;
        world.Host.RunFor(2f);
        Assert.True(unit.IsAttackCastle);
        Assert.Equal(before - 2f * 20f, castle.health, 0);
    }

    [Fact]
    public void HitsAreShownAtTheVictimsChestAndDeathLeavesTheBodyLimpForAMoment()
    {
        world.Spawn(UnitWorld.Hero("Slayer", damage: 60), false, new Vector3(-1.2f, 0, 0));
        var victim = world.Spawn(UnitWorld.Hero("Fallen", isEnemy: true), true, new Vector3(1.2f, 0, 0), move: ETypeCharacterMove.None);
        world.Host.RunFrames(2);
        // Kept in a variable because the body outlives the unit it belongs to.
        var body = victim.currentAPR;
        Assert.NotNull(body);
        Assert.Same(victim.GameObject, body.targetAI);
        world.Host.RunUntil(() => !victim, 5f);
        // Two hits of 60 are needed (100, 40, -20), so effects have been spawned for the hits and
        // for the death.
        Assert.True(ObjectPool.Shared.SpawnedCount >= 2, "hit and death effects were not shown");
        Assert.True(body && body.isRagdoll && body.targetAI == null);
        // Runs just past CorpseTime, after which the body must be gone as well.
        world.Host.RunFor(CharacterBase.CorpseTime + 0.1f);
        Assert.False(body);
    }
}
