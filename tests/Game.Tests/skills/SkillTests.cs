/*
 * Puts units with chosen skills on an empty field and checks when a skill acts, whom it reaches
 * and what remains. Timing is read from the sound cues that SkillField collects frame by frame,
 * and effects from health, unit lists and move types. Some tests let the skill's own timer fire;
 * the volley and drain tests wait until the unit is attacking and call RunAction directly, so that
 * no frame passes between the readings before and after. Skill values are set on the component
 * after spawning.
 */
using MainGame;
using static MainGame.ETypeSkill;

namespace Game.Tests.skills;

/// <summary>The unit skills on a battlefield without bodies: when they act, on whom, and what they leave behind.</summary>
public sealed class SkillTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no units or sounds carry
    /// over from one to the next.
    /// </summary>
    private readonly SkillField field = new();

    public void Dispose() => field.Dispose();

    private static ETypeSkill[] Skills(params ETypeSkill[] kinds) => kinds;

    private T Skill<T>(Character unit) where T : Component => unit.GetComponent<T>();

    /// <summary>
    /// Each case gives the skill, its cue, whether the unit is attacking, and whether the skill
    /// should act. Heal, drain, thunder and multi-shot stay silent on an idle unit, while freeze,
    /// coin and recruit work without a fight.
    /// </summary>
    [Theory]
    [InlineData(Healing, SkillSounds.Heal, true, true)]
    [InlineData(Healing, SkillSounds.Heal, false, false)]
    [InlineData(Bloodsucking, SkillSounds.Drain, true, true)]
    [InlineData(Bloodsucking, SkillSounds.Drain, false, false)]
    [InlineData(ThunderLight, SkillSounds.Thunder, true, true)]
    [InlineData(ThunderLight, SkillSounds.Thunder, false, false)]
    [InlineData(ShootMultiEnemy, SkillSounds.MultiShot, true, true)]
    [InlineData(ShootMultiEnemy, SkillSounds.MultiShot, false, false)]
    [InlineData(FrezeeEnemy, SkillSounds.Freeze, false, true)]
    [InlineData(AddMoreMoney, SkillSounds.Coin, false, true)]
    [InlineData(AddTimeCoolDownToCreatButton, SkillSounds.Recruit, false, true)]
    public void ALoopedSkillActsOnePeriodAfterItsUnitsFirstFrameThenEveryPeriodAndAttackSkillsOnlyWhileAttacking(ETypeSkill kind, string cue, bool attacking, bool acts)
    {
        const float period = 1.5f;
        var unit = field.Spawn(SkillField.Hero("Caster", Skills(kind)), new Vector3(-1.2f, 0, 0), attacking ? ETypeCharacterMove.Attack : ETypeCharacterMove.None);
        field.Dummy("Near", true, new Vector3(1.2f, 0, 0));
        var skill = unit.GetComponent<SkillBase>();
        skill.TimeToStartSkill = period;
        // Keeps the spell of 1 second below the period of 1.5, so that each freeze ends before the
        // next.
        if (skill is SkillFrezeeEnemyComponent freeze) freeze.timeToEscape = 1f;
        field.Host.RunFrames(1);
        // The clock starts after the unit's first frame, because the first period is counted from
        // there and not from the spawn.
        float start = Time.GameTime;
        // The window is 4.7 seconds: firings at 1.5, 3 and 4.5 fall inside it, and a fourth at 6
        // would not.
        var times = field.Firings(cue, 3 * period + 0.2f, start);
        if (!acts)
        {
            Assert.Empty(times);
            return;
        }
        Assert.Equal(3, times.Count);
        // A firing may come slightly late because time moves in whole frames, but not early: the
        // first must lie between 1.499 and 1.54.
        for (int i = 0; i < times.Count; i++) Assert.InRange(times[i], (i + 1) * period - 0.001f, (i + 1) * period + 0.04f);
    }

    [Fact]
    public void AVolleyAtThreeOpponentsStrikesTwoOfThemOrAllThreeAndEachOnlyOnce()
    {
        var archer = field.Spawn(SkillField.Hero("Volley", Skills(ShootMultiEnemy), damage: 10), new Vector3(-3f, 0, 0));
        var targets = new[] { -1.5f, 0f, 1.5f }.Select(z => field.Dummy("Target", true, new Vector3(0.5f, 0, z), health: 10000f)).ToArray();
        var volley = Skill<SkillShootMultiEnemyComponent>(archer);
        // Between 2 and 5 targets are allowed but three stand there, so a volley can strike two or
        // three of them.
        volley.minTarget = 2f;
        volley.maxTarget = 5f;
        volley.RangerUseSkill = 8f;
        field.Host.RunFrames(1);
        Assert.True(field.Host.RunUntil(() => archer.animator.GetBool("Attacking"), 3f));
        var struck = new List<int>();
        // The number struck varies from volley to volley; 24 rounds give both outcomes room to
        // appear.
        for (int round = 0; round < 24; round++)
        {
            var before = targets.Select(t => t.myHealth).ToArray();
            volley.RunAction();
            var lost = targets.Select((t, i) => before[i] - t.myHealth).ToArray();
            // A target loses nothing or exactly one skill amount. One picked twice in the same
            // volley would lose double and fail here.
            Assert.All(lost, l => Assert.True(l == 0f || MathF.Abs(l - volley.SkillAmount) < 1e-3f, $"lost {l}"));
            struck.Add(lost.Count(l => l > 0f));
        }
        Assert.All(struck, n => Assert.InRange(n, 2, 3));
        Assert.Contains(2, struck);
        Assert.Contains(3, struck);
    }

    /// <summary>
    /// The friend stands about 2.7 units from the healer and the far unit 18.8, on either side of
    /// the range of 6.
    /// </summary>
    [Fact]
    public void AHealerHealsItselfAndTheFriendsInItsAreaButNotThoseBeyond()
    {
        var healer = field.Spawn(SkillField.Hero("Healer", Skills(Healing), damage: 20), new Vector3(-1.2f, 0, 0));
        field.Dummy("Foe", true, new Vector3(1.2f, 0, 0));
        var friend = field.Dummy("Friend", false, new Vector3(-3f, 0, 2f));
        var far = field.Dummy("Far", false, new Vector3(-20f, 0, 0));
        var heal = Skill<SkillHealingComponent>(healer);
        heal.TimeToStartSkill = 1f;
        heal.RangerUseSkill = 6f;
        field.Host.RunFrames(1);
        // Half of the full 1000 leaves room for the heal, so its whole amount shows. The foe deals
        // no damage that could blur the sum.
        foreach (var u in new CharacterBase[] { healer, friend, far }) u.myHealth = 500f;
        // With a period of 1 second, the 1.2 second window holds one firing, so one heal amount is
        // expected.
        Assert.Single(field.Firings(SkillSounds.Heal, 1.2f, 0f));
        float amount = heal.SkillAmount;
        Assert.Equal(500f + amount, healer.myHealth, 3);
        Assert.Equal(500f + amount, friend.myHealth, 3);
        Assert.Equal(500f, far.myHealth);
    }

    /// <summary>
    /// Two firings take 0 uses to 2. From 2 the first reaches 3 and the second adds nothing, and
    /// from 3 neither does.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void TheRecruiterAddsACreateUseAtEachFiringButNeverPastThree(int uses, int after)
    {
        // The skill adds to the uses kept in GameState, which the bare unit world does not
        // provide, so the test creates one.
        var state = new GameObject("GameState").AddComponent<GameState>();
        var unit = field.Spawn(SkillField.Hero("Tinker", Skills(AddTimeCoolDownToCreatButton)), Vector3.Zero, ETypeCharacterMove.None);
        Skill<SkillBase>(unit).TimeToStartSkill = 1f;
        field.Host.RunFrames(1);
        state.CurrentNumberCanClickCreateUnit = uses;
        // Two cues are expected in each case, so the skill still fires and sounds when the uses
        // are already full.
        Assert.Equal(2, field.Firings(SkillSounds.Recruit, 2.1f, 0f).Count);
        Assert.Equal(after, state.CurrentNumberCanClickCreateUnit);
    }

    /// <summary>
    /// A cap of 8 leaves room for all three skeletons; a cap of 2 cuts the same call to two.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(2, 2)]
    public void ASummonerOfThreeStandsStillForOnePointFourSecondsAndRaisesSkeletonsUpToItsCap(int cap, int raised)
    {
        var summoner = field.Spawn(SkillField.Hero("Necro", Skills(SpawnSkeleton), damage: 10), new Vector3(-8f, 0, 0));
        var foe = field.Dummy("Foe", true, Vector3.Zero);
        var skill = Skill<SkillSpawnSkeletonComponent>(summoner);
        skill.TimeToStartSkill = 1f;
        skill.skeletonAmount = 3;
        skill.maxSkeleton = cap;
        Assert.True(field.Host.RunUntil(() => summoner.IsNeedStopImmediate, 2f));
        float stopped = Time.GameTime;
        Assert.True(summoner.agent.IsStopped);
        Assert.True(field.Host.RunUntil(() => !summoner.IsNeedStopImmediate, 3f));
        // Measured from the frame in which the stop was first seen to the frame in which it ended,
        // hence the small allowance upwards.
        Assert.InRange(Time.GameTime - stopped, 1.4f - 0.001f, 1.4f + 0.04f);
        var skeletons = field.World.Army.ListCharacter.OfType<CharacterSkeleton>().ToList();
        Assert.Equal(raised, skeletons.Count);
        // The skill's own count must match the skeletons found in the army, as the cap is held
        // against it.
        Assert.Equal(raised, skill.CountSkeletonIsExist);
        Assert.All(skeletons, s =>
        {
            Assert.Equal((ETypePlayer.Skeleton, false, MyConfigs.TagPlayer, ETypeCharacterMove.Attack), (s.TypePlayer, s.IsEnemy, s.GameObject.Tag, s.typeMove));
            Assert.Same(skill, s.MyParent);
            Assert.Same(foe.Transform, s.currentTarget);
        });
        // The summoner stays what it was; only its skeletons are skeletons.
        Assert.Equal(ETypePlayer.Character, summoner.TypePlayer);
        // A skeleton that is gone must leave the count too, or the summoner would stay at its cap
        // for good.
        EngineObject.Destroy(skeletons[0].GameObject);
        field.Host.RunFrames(1);
        Assert.Equal(raised - 1, skill.CountSkeletonIsExist);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AUnitThatFallsRaisesASkeletonUnlessTheMatchIsAlreadyDecided(bool decided, int raised)
    {
        var warden = field.Spawn(SkillField.Hero("Warden", Skills(DieWillSpawn), isEnemy: true), new Vector3(4f, 0, 0), ETypeCharacterMove.None);
        field.Host.RunFrames(1);
        // The match is marked as won before the unit falls, as the skill looks at this when its
        // unit dies.
        if (decided) field.World.Manager.victory = true;
        warden.myHealth = 0f;
        field.Host.RunFrames(2);
        Assert.False(warden);
        // The warden is an enemy, so its skeleton is looked for in the enemy spawner's list and
        // not in the army.
        var skeletons = field.World.Spawner.ListCharacter.OfType<CharacterSkeleton>().ToList();
        Assert.Equal(raised, skeletons.Count);
        Assert.All(skeletons, s => Assert.Equal((ETypePlayer.Skeleton, true, MyConfigs.TagEnemy), (s.TypePlayer, s.IsEnemy, s.GameObject.Tag)));
    }

    /// <summary>
    /// The bomber leaves the field without raising its death event, and the army's gold list stays
    /// empty.
    /// </summary>
    [Fact]
    public void ABomberBlowsUpAmongItsFoesWithoutDyingSoNobodyIsPaidForIt()
    {
        var bomber = field.Spawn(SkillField.Hero("Fizz", Skills(SuicideBombing), damage: 20, isEnemy: true), new Vector3(1f, 0, 0));
        var guard = field.Spawn(SkillField.Hero("Guard", Skills(), damage: 1), new Vector3(-1f, 0, 0));
        var near = field.Dummy("Near", false, new Vector3(-0.5f, 0, 2f));
        var far = field.Dummy("Far", false, new Vector3(-14f, 0, 0));
        // The blast is a share of the unit's damage, which is 20 here, so the expected loss
        // follows the skill's tuning.
        float amount = Skill<SkillSuicideBombingComponent>(bomber).percentDamage * 20f;
        bool notified = false;
        bomber.OnPlayerDead += () => notified = true;
        Assert.True(field.Host.RunUntil(() => !bomber, 5f));
        Assert.False(notified);
        Assert.Empty(field.World.Army.Gold);
        Assert.Equal(1000f - amount, near.myHealth, 3);
        // The guard fights the bomber and may have taken ordinary hits as well, so its loss is at
        // least the blast; the unit called Near takes the blast alone and is compared exactly.
        Assert.True(guard.myHealth <= 1000f - amount + 1e-3f);
        Assert.Equal(1000f, far.myHealth);
        Assert.Contains(SkillSounds.Explosion, field.Played);
    }

    [Fact]
    public void ADrainTakesFromTheFoeItFightsWhatItGivesItselfAndHitsTheCastleItAttacks()
    {
        var leech = field.Spawn(SkillField.Hero("Leech", Skills(Bloodsucking), damage: 10), new Vector3(-1f, 0, 0));
        var foe = field.Dummy("Foe", true, new Vector3(1f, 0, 0));
        var drain = Skill<SkillBloodsuckingComponent>(leech);
        field.Host.RunFrames(1);
        Assert.True(field.Host.RunUntil(() => leech.animator.GetBool("Attacking"), 2f));
        // Lowered from 1000 so that the drained health is not lost at the top.
        leech.myHealth = 400f;
        float foeBefore = foe.myHealth;
        drain.RunAction();
        Assert.Equal(400f + drain.SkillAmount, leech.myHealth, 3);
        Assert.Equal(foeBefore - drain.SkillAmount, foe.myHealth, 3);
        Assert.Contains(SkillSounds.Drain, field.Played);

        // Without a unit to fight, a drainer at a castle still hits the castle with its skill.
        var castle = new GameObject("Enemy Castle") { Tag = MyConfigs.TagMainHomeEnemy }.AddComponent<Castle>();
        castle.health = 500f;
        EngineObject.Destroy(foe.GameObject);
        castle.Transform.Position = new Vector3(2f, 0, 0);
        field.Host.RunFrames(1);
        // Clears the target left from the destroyed foe before the castle is looked for, so that
        // the leech turns to the castle.
        leech.currentTarget = null;
        leech.FindClosestCastle();
        Assert.True(field.Host.RunUntil(() => leech.IsAttackCastle, 3f));
        // Read only once the castle is under attack, as ordinary blows may already have lowered it
        // from 500.
        float castleBefore = castle.health;
        drain.RunAction();
        Assert.Equal(castleBefore - drain.SkillAmount, castle.health, 1);
    }

    /// <summary>
    /// The freeze starts at 3 seconds and lasts 1. The checks fall at about 3.05, when the foe is
    /// held, and 4.1, when it is free again and well before the next freeze at 6.
    /// </summary>
    [Fact]
    public void AFreezeHoldsTheFoesAroundForItsSpellAndLetsThemGo()
    {
        var frost = field.Spawn(SkillField.Hero("Frost", Skills(FrezeeEnemy)), new Vector3(-2f, 0, 0), ETypeCharacterMove.None);
        var foe = field.Spawn(SkillField.Hero("Runner", Skills(), isEnemy: true), new Vector3(2f, 0, 0), ETypeCharacterMove.Defence);
        var skill = Skill<SkillFrezeeEnemyComponent>(frost);
        skill.TimeToStartSkill = 3f;
        skill.timeToEscape = 1f;
        field.Host.RunFrames(1);
        Assert.Single(field.Firings(SkillSounds.Freeze, 3.05f, 0f));
        var ice = foe.GetComponent<FrezeeEnemyComponent>();
        Assert.True(ice.isFreeze);
        Assert.Equal(ETypeCharacterMove.None, foe.typeMove);
        field.Host.RunFor(1.05f);
        Assert.False(ice.isFreeze);
        // The foe gets back the move type it had before the freeze, not a default one; it was
        // spawned with Defence to show this.
        Assert.Equal(ETypeCharacterMove.Defence, foe.typeMove);
    }
}
