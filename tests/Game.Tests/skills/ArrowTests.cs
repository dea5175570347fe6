/*
 * Fires real pooled arrows in a small test field and checks health, pool state and sounds after
 * set stretches of time. An arrow can deal its damage in two ways, by touching a unit on its path
 * or by reaching the end of its flight with a target set, and many tests place it so that only one
 * of these can happen. Because arrows are reused, fields left from an earlier shot are a danger
 * that several tests provoke. Dummies start with 1000 health, so the expected values are 1000 less
 * the damage.
 */
using MainGame;

namespace Game.Tests.skills;

/// <summary>Arrows from the pool: whom they hit, how much, when, and that they always go back.</summary>
public sealed class ArrowTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so every test has its
    /// own field, released by Dispose.
    /// </summary>
    private readonly SkillField field = new();

    public void Dispose() => field.Dispose();

    private sealed class RecordingCastle : Castle
    {
        public int Hits;
        /// <summary>
        /// Only counts the call, so a test can tell that the castle was told of the hit.
        /// </summary>
        public override void PlayEffectCastleHit() => Hits++;
    }

    /// <summary>A pooled arrow of a side, loosed from a point so that it reaches another in its flight time.</summary>
    private static HeroArrow Loose(string side, Vector3 from, Vector3 to, float damage, CharacterBase target = null, float flight = 0.5f, bool splash = false)
    {
        var arrow = ObjectPool.Shared.Spawn(ArrowTemplates.For(ETypeGun.ARCHER), from).GetComponent<HeroArrow>();
        arrow.ArcherTag = side;
        arrow.TimeToFly = flight;
        arrow.Damage = damage;
        arrow.IsCleaver = splash;
        arrow.Target = target;
        // A pooled arrow keeps the values of its last flight, so the castle is cleared here. A
        // test that aims at one sets it after this method returns.
        arrow.TargetCastle = null;
        // Works out the velocity that covers the distance in exactly the flight time, so the arrow
        // is at its goal when its flight ends.
        Utils.GetVelocityByTime(from, to, flight, out var velocity);
        arrow.Launch(velocity, 4f);
        return arrow;
    }

    [Fact]
    public void ASplashArrowGivesTheUnitItStrikesAllItsDamageAndItsFriendsNearbyThirtyPercent()
    {
        var struck = field.Dummy("Struck", true, Vector3.Zero);
        // These stand 2.5, 2.5 and 3 units from the struck unit, within the splash range of 8,
        // while the last dummy at 14 is outside it.
        var friends = new[] { new Vector3(1.5f, 0, 2f), new Vector3(1.5f, 0, -2f), new Vector3(3f, 0, 0) }.Select(p => field.Dummy("Friend", true, p)).ToList();
        var far = field.Dummy("Far", true, new Vector3(14f, 0, 0));
        field.Host.RunFrames(1);
        var arrow = Loose(MyConfigs.TagPlayer, new Vector3(-6f, 1.5f, 0f), new Vector3(0f, 1f, 0f), 100f, splash: true);
        // Range and share are set after launching, but no frame has run yet, so they are in place
        // before the hit. 30 percent of 100 takes the friends to 970.
        arrow.RangerUseSkill = 8f;
        arrow.percentDamage = 0.3f;
        field.Host.RunFor(1f);
        // No aimed target: the hit came from touching it.
        Assert.Equal(900f, struck.myHealth, 3);
        Assert.All(friends, f => Assert.Equal(970f, f.myHealth, 3));
        Assert.Equal(1000f, far.myHealth);
        Assert.False(ObjectPool.Shared.IsSpawned(arrow.GameObject));
    }

    [Fact]
    public void TheShootersSideIsNeverHitNeitherOnTheWayNorAtTheEndOfAFlightWithAStaleTarget()
    {
        var friend = field.Dummy("Friend", false, new Vector3(-3f, 0, 0));
        var foe = field.Dummy("Foe", true, Vector3.Zero);
        field.Host.RunFrames(1);
        // The path from -6 to 0 leads past the friend at -3, which must let the arrow through to
        // the foe.
        Loose(MyConfigs.TagPlayer, new Vector3(-6f, 1f, 0f), new Vector3(0f, 0.8f, 0f), 50f, foe);
        field.Host.RunFor(1f);
        Assert.Equal((1000f, 950f), (friend.myHealth, foe.myHealth));

        // An enemy's arrow aimed at the friend hits it and goes back to the pool...
        var used = Loose(MyConfigs.TagEnemy, new Vector3(0f, 30f, 30f), new Vector3(0f, 30f, 31f), 50f, friend);
        field.Host.RunFor(1f);
        Assert.Equal(950f, friend.myHealth);
        // ...and the same arrow, taken again by a player's volley, forgets that target.
        var volley = field.Spawn(SkillField.Hero("Volley", [ETypeSkill.ShootMultiEnemy]), new Vector3(0f, 0f, 20f), ETypeCharacterMove.None);
        field.Host.RunFrames(1);
        volley.GetComponent<SkillShootMultiEnemyComponent>().CreateBullet(new Vector3(0f, 0f, 28f));
        // The volley must really have taken the same arrow, or the check for a forgotten target
        // would prove nothing.
        Assert.True(ObjectPool.Shared.IsSpawned(used.GameObject));
        Assert.Null(used.Target);
        field.Host.RunFor(1f);
        Assert.Equal(950f, friend.myHealth);

        // Even told to, the end of a flight leaves the shooter's own side alone.
        var stale = Loose(MyConfigs.TagPlayer, new Vector3(0f, 30f, 30f), new Vector3(0f, 30f, 31f), 50f, friend);
        // Calls the end of the flight directly with a target on the shooter's own side, a state
        // normal play should not reach.
        stale.TimedEnd();
        Assert.Equal(950f, friend.myHealth);
    }

    [Fact]
    public void AnArrowAtAUnitKilledFirstDealsNothingWhenItsFlightEnds()
    {
        var doomed = field.Dummy("Doomed", true, new Vector3(0f, 0, 30f));
        var beside = field.Dummy("Beside", true, new Vector3(1f, 0, 30f));
        field.Host.RunFrames(1);
        var arrow = Loose(MyConfigs.TagPlayer, new Vector3(0f, 40f, 0f), new Vector3(0f, 40f, 1f), 80f, doomed, splash: true);
        // The target dies in the frames that follow, before the half-second flight is over. The
        // arrow has splash and the other dummy stands one unit away, so any leftover hit would
        // show on it.
        doomed.myHealth = 0f;
        field.Host.RunFor(1f);
        Assert.False(doomed);
        Assert.Equal(1000f, beside.myHealth);
        Assert.False(ObjectPool.Shared.IsSpawned(arrow.GameObject));
    }

    [Fact]
    public void AnArrowAtACastleMakesItShakeAndTakesNoHealth()
    {
        var castle = new GameObject("Castle") { Tag = MyConfigs.TagMainHomeEnemy }.AddComponent<RecordingCastle>();
        castle.Transform.Position = new Vector3(10f, 0, 0);
        castle.health = 800f;
        var arrow = Loose(MyConfigs.TagPlayer, new Vector3(2f, 1.5f, 0f), new Vector3(10f, 2.5f, 0f), 60f);
        // Set after Loose, which clears the castle. The one recorded hit and the untouched 800
        // health separate the shake from real damage.
        arrow.TargetCastle = castle;
        field.Host.RunFor(1f);
        Assert.Equal((1, 800f), (castle.Hits, castle.health));
    }

    [Fact]
    public void WhileTheArenasCastlePhaseLastsArrowsStopOnUnitsButDealNothing()
    {
        var foe = field.Dummy("Foe", true, Vector3.Zero);
        field.World.Manager.IsFarmingGold = true;
        field.Host.RunFrames(1);
        var arrow = Loose(MyConfigs.TagPlayer, new Vector3(-4f, 1f, 0f), new Vector3(0f, 1f, 0f), 70f, foe, flight: 1f);
        // The flight lasts a full second, so an arrow already back in the pool at 0.9 was stopped
        // by touching the unit. The further half second passes the planned end and shows that no
        // damage comes then either.
        field.Host.RunFor(0.9f);
        Assert.False(ObjectPool.Shared.IsSpawned(arrow.GameObject));
        field.Host.RunFor(0.5f);
        Assert.Equal(1000f, foe.myHealth);
    }

    /// <summary>Arrows in flight; the damage numbers a hit floats come from the same pool.</summary>
    private static int ArrowsOut() => EngineObject.FindObjectsOfType<HeroArrow>().Count(a => ObjectPool.Shared.IsSpawned(a.GameObject));

    [Fact]
    public void AnArcherHurtsOnlyWithItsArrowsOneHitPerShotAndLosesTheShotPastItsReach()
    {
        var archer = field.Spawn(SkillField.Hero("Bowman", [], damage: 10, ranged: true), new Vector3(-8f, 0, 0));
        var foe = field.Dummy("Foe", true, Vector3.Zero);
        int shots = 0;
        // Marks how far the list of played sounds has been read, so each shot is counted once from
        // its sound.
        int read = field.Played.Count;
        int mostOut = 0;
        for (int f = 0; f < 360; f++)
        {
            field.Host.RunFrames(1);
            for (; read < field.Played.Count; read++)
                if (field.Played[read] == MyConfigs.Sound_Fx_Shoot_Arrow) shots++;
            mostOut = Math.Max(mostOut, ArrowsOut());
        }
        // Stops the archer and then waits a second, so that arrows still in the air land before
        // shots and damage are compared.
        archer.SetNoneHero();
        field.Host.RunFor(1f);
        Assert.InRange(shots, 6, 7);
        // Every shot struck once; the bow adds no blow of its own.
        Assert.Equal(1000f - 10f * shots, foe.myHealth, 3);
        Assert.True(mostOut <= 4, $"{mostOut} arrows out at once");

        var shot = archer.GetComponent<SkillArcherCleaveComponent>();
        // At 16 units the foe is beyond reach. The shot still plays its sound, but no arrow leaves
        // the pool.
        foe.Transform.Position = archer.Transform.Position + new Vector3(16f, 0, 0);
        int out0 = ArrowsOut();
        int cues = field.Played.Count(c => c == MyConfigs.Sound_Fx_Shoot_Arrow);
        shot.ShootArrow();
        Assert.Equal(out0, ArrowsOut());
        Assert.Equal(cues + 1, field.Played.Count(c => c == MyConfigs.Sound_Fx_Shoot_Arrow));
    }

    [Fact]
    public void TheEndOfAFlightComesAfterTheFlightTimeSetForItNotTheOneBefore()
    {
        var far = field.Dummy("Far", true, new Vector3(0f, 0, 40f));
        field.Host.RunFrames(1);
        var first = Loose(MyConfigs.TagPlayer, new Vector3(0f, 30f, 0f), new Vector3(0f, 30f, 1f), 10f, far, flight: 0.3f);
        field.Host.RunFor(0.5f);
        Assert.Equal(990f, far.myHealth);
        var again = Loose(MyConfigs.TagPlayer, new Vector3(0f, 30f, 0f), new Vector3(0f, 30f, 1f), 10f, far, flight: 1.2f);
        // The same arrow must come back, otherwise the old flight time of 0.3 could not have
        // carried over.
        Assert.Same(first, again);
        // One second is well past the first flight time but short of the new 1.2, so no damage is
        // due yet. The next 0.3 seconds bring it.
        field.Host.RunFor(1f);
        Assert.Equal(990f, far.myHealth);
        field.Host.RunFor(0.3f);
        Assert.Equal(980f, far.myHealth);
    }

    [Fact]
    public void AnEffectOnAUnitThatDiesGoesBackToThePoolInsteadOfDyingWithIt()
    {
        var healer = field.Spawn(SkillField.Hero("Healer", [ETypeSkill.Healing]), new Vector3(-3f, 0, 0), ETypeCharacterMove.None);
        var doomed = field.Dummy("Doomed", false, new Vector3(-3f, 0, 2f));
        field.Host.RunFrames(1);
        var heal = healer.GetComponent<SkillHealingComponent>();
        // The glow is made for two seconds on a unit that dies long before that, so it has to
        // outlive its owner.
        var glow = heal.CreateEffect(doomed.GameObject, true, 2f);
        field.Host.RunFrames(1);
        doomed.myHealth = 0f;
        field.Host.RunFor(0.5f);
        Assert.False(doomed);
        Assert.True(glow);
        field.Host.RunFor(2f);
        Assert.True(glow);
        Assert.False(ObjectPool.Shared.IsSpawned(glow));
        // Getting the same object back shows that it returned to the pool in working order.
        Assert.Same(glow, heal.CreateEffect(healer.GameObject, true, 2f));
    }

    /// <summary>
    /// Dividing a distance by a time of zero would give an infinite velocity, and a negative time
    /// one pointing backwards. NaN has its own case because every ordered comparison with it is
    /// false, so a plain test for zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AFlightOfNoTimeGivesNoVelocityRatherThanAnEndlessOne(float time)
    {
        Utils.GetVelocityByTime(Vector3.Zero, new Vector3(5f, 0, 0), time, out var velocity);
        Assert.Equal(Vector3.Zero, velocity);
    }
}
