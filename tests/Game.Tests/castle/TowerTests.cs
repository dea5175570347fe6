/*
 * Runs towers against standing units in simulated time and checks whom they shoot, when the arrow
 * lands and what damage it does. The firing tests need IsGamePlaying set, otherwise towers hold
 * fire. Elapsed times add up across successive RunFor calls, so inserting or lengthening one
 * shifts the later expectations. Pool counts show whether arrows were returned. The last test
 * calls TowerTargeting directly on handmade hits, without firing anything.
 */
using Engine.Physics;
using MainGame;

namespace Game.Tests.castle;

public class TowerTests
{
    [Fact]
    public void ATowerThrowsAtTheNearestEnemyInRangeOnItsPeriodAndItsArrowsHit()
    {
        using var field = new CastleField();
        field.Manager.IsGamePlaying = true;
        var tower = field.Tower<CastleCabinPhysic>(Vector3.Zero);
        tower.speedAttack = 0.5f;
        tower.Damage = 7f;
        // Distances from the tower are about 8.5 for near, 12.2 for far and 19 for the one out of
        // range. The friend at 4 is closest of all, so only its side spares it.
        var near = field.Unit(isEnemy: true, new Vector3(8, 0, 3));
        var far = field.Unit(isEnemy: true, new Vector3(12, 0, -2));
        var outOfRange = field.Unit(isEnemy: true, new Vector3(19, 0, 0));
        var friend = field.Unit(isEnemy: false, new Vector3(4, 0, 0));

        field.Host.RunFor(0.25f);
        var arrow = EngineObject.FindObjectsOfType<ArrowCabinPhysic>().Single(a => a.GameObject.ActiveSelf);
        Assert.Same(near.GameObject, arrow.Target);
        float halfway = Utils.Distance(arrow.Transform.Position, near.Transform.Position);
        // A quarter second in, the arrow has covered about half of the 8.5 units.
        Assert.InRange(halfway, 3f, 6f);
        Assert.True(arrow.Transform.Forward.X > 0.3f, "the arrow points along its flight");
        field.Host.RunFor(0.24f);
        Assert.True(Utils.Distance(arrow.Transform.Position, near.Transform.Position) < 1f, "the arrow arrives at its target");

        // About 1.3 s have now passed. With a throw every 0.5 s and a flight of about 0.5 s, two
        // arrows have landed, so 100 falls to 86.
        field.Host.RunFor(0.8f);
        Assert.Equal(100f - 2 * 7f, near.myHealth);
        Assert.Equal(100f, far.myHealth);
        Assert.Equal(100f, outOfRange.myHealth);
        Assert.Equal(100f, friend.myHealth);
        Assert.Contains("gunShoot", ((Engine.Audio.SilentAudioBackend)Engine.Audio.AudioManager.Instance.Backend).Played);

        EngineObject.Destroy(near.GameObject);
        // With near gone, the tower turns to far. By about 2.1 s one arrow has reached it, leaving
        // 93.
        field.Host.RunFor(0.8f);
        Assert.Equal(100f - 7f, far.myHealth);
    }

    [Fact]
    public void TowersHoldFireWhileTheMatchIsNotPlayingAndStopWithTheirBuilding()
    {
        using var field = new CastleField();
        var tower = field.Tower<CastleCabinPhysic>(Vector3.Zero);
        var enemy = field.Unit(isEnemy: true, new Vector3(6, 0, 0));
        field.Host.RunFor(1.5f);
        Assert.Equal(100f, enemy.myHealth);
        // Nothing was taken from the pool, so no arrow was even thrown while the match was held.
        Assert.Equal(0, ObjectPool.Shared.SpawnedCount);

        // The tower is destroyed before play starts, so any shot afterwards would come from a
        // firing routine that outlived its building. The last assertion checks that no such runner
        // is left.
        EngineObject.Destroy(tower.GameObject);
        field.Host.RunFrames(1);
        field.Manager.IsGamePlaying = true;
        field.Host.RunFor(1.5f);
        Assert.Equal(100f, enemy.myHealth);
        Assert.Empty(EngineObject.FindObjectsOfType<CoroutineUtils>());
    }

    [Fact]
    public void AThrownArrowWaitsTheFlightTimeItHeldWhenTakenFromThePool()
    {
        using var field = new CastleField();
        field.Manager.IsGamePlaying = true;
        var tower = field.Tower<CastleCabinPhysic>(Vector3.Zero);
        tower.speedAttack = 2f;
        // The first arrow ignores this value: it lands between 0.45 s and 0.60 s. The reused
        // arrow, thrown at about 2 s, takes the full second and lands between 2.9 s and 3.2 s.
        tower.timeToFly = 1f;
        var enemy = field.Unit(isEnemy: true, new Vector3(6, 0, 0));

        field.Host.RunFor(0.45f);
        Assert.Equal(100f, enemy.myHealth);
        field.Host.RunFor(0.15f);
        Assert.Equal(93f, enemy.myHealth);
        // The first arrow is back in the pool here, which is what makes the second throw a reuse.
        Assert.Equal(0, ObjectPool.Shared.SpawnedCount);

        field.Host.RunFor(2.3f);
        Assert.Equal(93f, enemy.myHealth);
        field.Host.RunFor(0.3f);
        Assert.Equal(86f, enemy.myHealth);
    }

    [Fact]
    public void ATweenedArrowArcsToItsTargetAndDealsNothingWhenTheTargetIsGone()
    {
        using var field = new CastleField();
        field.Manager.IsGamePlaying = true;
        var tower = field.Tower<CastleCabin>(Vector3.Zero);
        tower.timeToFight = 1.5f;
        var enemy = field.Unit(isEnemy: true, new Vector3(0, 0, 9));

        field.Host.RunFor(0.1f);
        var arrow = EngineObject.FindObjectsOfType<CabinArrowTween>().Single();
        Assert.True(arrow.Transform.Forward.Y > 0.3f, "the arrow points up its arc");
        Assert.True(arrow.Transform.Forward.Z > 0.3f, "and toward its target");
        field.Host.RunFor(0.45f);
        Assert.Equal(93f, enemy.myHealth);
        Assert.False(arrow.GameObject.ActiveSelf);

        // This brings the clock to 1.55 s, just after the second throw at 1.5 s. The target is
        // then removed with an arrow in the air, which must still return to the pool.
        field.Host.RunFor(1.0f);
        EngineObject.Destroy(enemy.GameObject);
        field.Host.RunFor(0.6f);
        Assert.Equal(0, ObjectPool.Shared.SpawnedCount);
    }

    /// <summary>
    /// Fills in a hit by hand, with only a collider at a position, so that targeting can be tested
    /// without a physics query.
    /// </summary>
    private static RaycastHit At(Vector3 position)
    {
        var go = new GameObject("unit");
        go.Transform.Position = position;
        return new RaycastHit { Collider = go.AddComponent<SphereCollider>() };
    }

    /// <summary>
    /// List order matters. In 9, 4, 5, 3 the choice moves on to 3, but in 9, 1, 5 it stays with 9,
    /// and in 1.5, 1 it stays with 1.5. A close unit listed first is still returned, as in 1, 5. A
    /// chosen value of -1 stands for no target.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.5f }, 1.5f)]
    [InlineData(new[] { 1.5f, 1f }, 1.5f)]
    [InlineData(new[] { 1f, 5f }, 1f)]
    [InlineData(new[] { 9f, 1f, 5f }, 9f)]
    [InlineData(new[] { 9f, 4f, 5f, 3f }, 3f)]
    [InlineData(new float[0], -1f)]
    public void TheNearestUnitFartherThanTwoIsPreferred(float[] distances, float chosen)
    {
        using var field = new CastleField();
        var hits = distances.Select(d => At(new Vector3(d, 3f, 0))).ToList();
        var target = TowerTargeting.FindNearest(new Vector3(0, 5f, 0), hits);
        if (chosen < 0f) Assert.Null(target);
        else Assert.Equal(chosen, target.Transform.Position.X);
    }
}
