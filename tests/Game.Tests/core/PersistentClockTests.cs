/*
 * Boots a whole game, moves it through four scene switches and checks that the clock object made
 * at boot survives alone. The constructor clears the statics before it freezes the wall clock, and
 * Dispose undoes both, because the game state, the tick event and the recorded analytics are
 * static and would leak into the next test.
 */
using MainGame;

namespace Game.Tests.core;

public class PersistentClockTests : IDisposable
{
    public PersistentClockTests()
    {
        TestWorld.ClearStatics();
        WallClock.Set(TestWorld.DefaultNow);
        WallClock.LocalZone = TimeZoneInfo.Utc;
    }

    public void Dispose()
    {
        TestWorld.ClearStatics();
        WallClock.Reset();
    }

    [Fact]
    public void SceneLoadsKeepOneClockAndDoNotRepeatTheCatchUp()
    {
        using var game = GameHost.AtHome();
        var state = GameState.Instance;
        int afterBoot = state.TimeForEvent;
        // The boot's catch-up came before analytics was ready; a repeated one would come after.
        int resetsAtBoot = MyAnalytics.Recorded.Count(e => e.Name == "Battle_Pass_Reset");
        Assert.InRange(resetsAtBoot, 0, 1);
        foreach (var scene in new[] { TypeNameScene.GamePlay5Vs5, TypeNameScene.Home, TypeNameScene.GamePlayNormal, TypeNameScene.Home })
        {
            SceneManagers.SwitchScene(scene);
            Assert.True(game.RunUntilScene(scene.ToString()));
            game.Host.RunFrames(3);
        }
        Assert.Same(state, GameState.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<TimeController>());
        Assert.Single(EngineObject.FindObjectsOfType<MyTimeController>());
        Assert.Equal(resetsAtBoot, MyAnalytics.Recorded.Count(e => e.Name == "Battle_Pass_Reset"));
        // Only the ticks of the seconds played have been taken since boot.
        Assert.InRange(afterBoot - state.TimeForEvent, 0, 20);
        // A scene load that subscribed again would leave two handlers called per tick, so the list
        // must hold exactly one.
        Assert.Single(MyTimeController.OnTickUpdate.GetInvocationList());
    }
}
