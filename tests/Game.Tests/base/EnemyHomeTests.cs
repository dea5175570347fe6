/*
 * Follows the enemy base over long stretches of game time: the house that grows by itself and the
 * farmers sent out on a timer. HomeField builds the scene, and CreatePenHouse must run before a
 * routine is started. Some tests start a single coroutine by hand to watch it alone, while one
 * goes through StartGame and StopGame. Waits are random, so results are checked against ranges and
 * not exact times.
 */
using MainGame;

namespace Game.Tests.HomeBase;

public class EnemyHomeTests
{
    /// <summary>Runs with coarse frames (the clamp's limit) and notes the game time of every new house level.</summary>
    private static List<float> LevelTimes(HomeField field, MainHomeEnemyManager home, float seconds)
    {
        field.Host.FrameTime = 0.1f;
        var times = new List<float>();
        int seen = home.indexMainHome;
        float start = Time.GameTime;
        // The predicate returns false on purpose: RunUntil then runs for the whole span and calls
        // it along the way, which turns it into an observer of level changes.
        field.Host.RunUntil(() =>
        {
            if (home.indexMainHome != seen)
            {
                seen = home.indexMainHome;
                times.Add(Time.GameTime - start);
            }
            return false;
        }, seconds);
        return times;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void TheEnemyHouseGrowsOnAWaitThatLengthensByTwentyUntilLevelThree(int seed)
    {
        using var field = new HomeField(seed);
        var home = field.Home<MainHomeEnemyManager>(withMine: false);
        home.CreatePenHouse();
        Assert.Equal(1, home.indexMainHome);
        home.coroutieSpawnMainHome = home.StartCoroutine(home.SpawnMainHouseByTime());

        var times = LevelTimes(field, home, 600f);
        Assert.Equal(3, times.Count);
        // Each new house stands half a second after its wait, once the old one has vanished.
        var waits = new[] { times[0], times[1] - times[0], times[2] - times[1] };
        // The first time is measured from the start of the routine, so it includes the half second
        // in which the old house vanishes. In the later differences that delay cancels out,
        // leaving a small tolerance for the 0.1 s frames.
        Assert.InRange(waits[0], 60f + 0.4f, 120f + 0.7f);
        Assert.InRange(waits[1], 80f - 0.2f, 140f + 0.2f);
        Assert.InRange(waits[2], 100f - 0.2f, 160f + 0.2f);
        Assert.Equal(4, home.indexMainHome);
        Assert.Equal(HouseModels.HousePrefix + 3, home.CurrentHouse.Name);
        Assert.Equal(140, home.minTime);
    }

    [Fact]
    public void AFallenEnemyCastleStopsTheHouseFromEverGrowingAgain()
    {
        using var field = new HomeField();
        var home = field.Home<MainHomeEnemyManager>(withMine: false);
        home.CreatePenHouse();
        field.Host.RunFor(1f);
        home.coroutieSpawnMainHome = home.StartCoroutine(home.SpawnMainHouseByTime());
        Assert.False(home.IsMainHouseNearDie());
        // Killing one castle that is not the main one is enough to make the house count as near
        // death.
        home.currentHome.First(c => !c.isMain).health = 0f;
        field.Host.RunFrames(2);
        Assert.True(home.IsMainHouseNearDie());

        // 200 s is well past the longest first wait of 120 s, so a house that could still grow
        // would have done so.
        Assert.Empty(LevelTimes(field, home, 200f));
        Assert.Equal(1, home.indexMainHome);
    }

    [Fact]
    public void EnemyFarmersComeOneAWaitUntilFourAndTheRoutineStopsWithStopGame()
    {
        using var field = new HomeField(5);
        var home = field.Home<MainHomeEnemyManager>(withMine: false);
        home.CreatePenHouse();
        home.StartGame();
        field.Host.FrameTime = 0.1f;
        // Testing u first skips units that have been destroyed but are still in the list.
        int Farmers() => field.Spawner.ListCharacter.Count(u => u && u.TypePlayer == ETypePlayer.Farmer);
        field.Host.RunFrames(1);
        Assert.Equal(1, Farmers());
        // The second farmer must not come this early, which bounds the wait from below.
        field.Host.RunFor(24.5f);
        Assert.Equal(1, Farmers());
        Assert.True(field.Host.RunUntil(() => Farmers() == 4, 3 * 60f));
        // Two more minutes at four farmers show that the number is a cap and not a pause.
        field.Host.RunFor(120f);
        Assert.Equal(4, Farmers());
        Assert.False(home.IsAllFamrerDie);

        // The house routine outlives StopGame; only the farmers stop.
        home.StopGame();
        Assert.Null(home.coroutieSpawnFamrer);
        Assert.NotNull(home.coroutieSpawnMainHome);
    }

    [Fact]
    public void WhenEveryEnemyFarmerIsDeadAtTheCheckNoneIsSentAgain()
    {
        using var field = new HomeField();
        var home = field.Home<MainHomeEnemyManager>(withMine: false);
        home.CreatePenHouse();
        home.coroutieSpawnFamrer = home.StartCoroutine(home.SpawnFarmerByTime());
        field.Host.RunFrames(1);
        foreach (var farmer in EngineObject.FindObjectsOfType<FarmerGetFoodComponent>()) EngineObject.Destroy(farmer.GameObject);
        field.Host.FrameTime = 0.1f;
        // One minute and a second lets the routine reach its next check and find no farmer left.
        field.Host.RunFor(61f);
        Assert.True(home.IsAllFamrerDie);
        field.Host.RunFor(60f);
        Assert.Empty(EngineObject.FindObjectsOfType<FarmerGetFoodComponent>());
    }
}
