/*
 * Covers the coroutine timers, the scene switcher and what must survive or reset when scenes
 * change. Each test boots its own game, advances it by seconds or frames, and reads static state
 * such as Time, SceneManagers and GameState. Several checks come directly after a switch is
 * requested and before the new scene is reached, because that is when the effect must already
 * show.
 */
using MainGame;

namespace Game.Tests.boot;

public class TimerAndSceneFlowTests
{
    [Fact]
    public void TimersRunInGameTime()
    {
        using var game = GameHost.AtHome();
        var host = game.Host;
        // At double speed a timer of 0.5 ends after 0.25 seconds of running. The first 0.2 seconds
        // make 0.4 of game time, too little, and 0.06 more make 0.52.
        Time.TimeScale = 2f;
        bool fired = false;
        CoroutineUtils.CreateCoroutine(0.5f, () => fired = true);
        host.RunFor(0.2f);
        Assert.False(fired);
        host.RunFor(0.06f);
        Assert.True(fired);

        Time.TimeScale = 1f;
        var ticks = new List<float>();
        float ended = -1f, start = Time.GameTime;
        // A total of 3 split into 3 ticks gives one per second, the first at once: 0, 1 and 2,
        // with the end callback at 3. Rounding absorbs the length of a frame.
        CoroutineUtils.CreateCoroutineByTotalTime(3f, 3, () => ended = Time.GameTime - start, () => ticks.Add(Time.GameTime - start));
        host.RunFor(3.1f);
        Assert.Equal(new[] { 0f, 1f, 2f }, ticks.Select(t => MathF.Round(t, 1)));
        Assert.Equal(3f, MathF.Round(ended, 1));
    }

    [Fact]
    public void StoppedTimersNeverEndAndRepeatingOnesGoOnUntilStopped()
    {
        using var game = GameHost.AtHome();
        bool ended = false;
        var once = CoroutineUtils.CreateCoroutine(0.5f, () => ended = true);
        game.Host.RunFor(0.2f);
        once.Stop();
        game.Host.RunFor(1f);
        Assert.False(ended);
        // A stopped timer is destroyed as well, so its reference converts to false.
        Assert.False(once);

        int ticks = 0;
        var repeat = CoroutineUtils.CreateCoroutineRepeat(0.25f, () => ticks++);
        game.Host.RunFor(1.02f);
        // The repeating timer also ticks at its start: 0, 0.25, 0.5, 0.75 and 1.0 make five within
        // 1.02 seconds.
        Assert.Equal(5, ticks);
        repeat.Stop();
        game.Host.RunFor(1f);
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void SwitchSceneResetsSpeedAndReloadKeepsIt()
    {
        // The home screen and the battles set their own speed when they start, so the reload is tried on a demo scene.
        using var game = GameHost.AtHome();
        SceneManagers.SwitchScene(TypeNameScene.GamePlay5Vs5);
        Assert.True(game.RunUntilScene("GamePlay5Vs5"));
        // Starting a scene by its string name leaves the recorded scene names alone. That is why
        // the old name at the end is GamePlay5Vs5 and not the demo scene.
        SceneManagers.Instance.StartAsyn("StageDemo");
        Assert.True(game.RunUntilScene("StageDemo"));
        Time.TimeScale = 2f;
        SceneManagers.Reload();
        game.Host.RunFrames(3);
        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal("StageDemo", game.ActiveScene);
        SceneManagers.SwitchScene(TypeNameScene.GamePlayNormal);
        // Checked before the battle loads, since the battle sets its own speed and would hide a
        // missing reset.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.RunUntilScene("GamePlayNormal"));
        Assert.Equal(TypeNameScene.GamePlay5Vs5, SceneManagers.oldNameScene);
    }

    [Fact]
    public void CurrencyCountersShowOnlyAtHome()
    {
        using var game = GameHost.AtHome();
        var bar = StatusBar.Instance;
        Assert.True(bar.statusGold.ActiveSelf && bar.statusGem.ActiveSelf);
        SceneManagers.SwitchScene(TypeNameScene.GamePlay5Vs5);
        // The counters hide as soon as the switch is requested, not when the battle appears.
        Assert.False(bar.statusGold.ActiveSelf || bar.statusGem.ActiveSelf);
        Assert.True(game.RunUntilScene("GamePlay5Vs5"));
        SceneManagers.SwitchScene(TypeNameScene.Home);
        Assert.True(game.RunUntilScene("Home"));
        // Hiding them by hand first shows that a reload of home turns them on again.
        bar.SetAll(false);
        SceneManagers.Reload();
        Assert.True(bar.statusGold.ActiveSelf && bar.statusGem.ActiveSelf);
    }

    [Fact]
    public void ASecondGameStateArrivingWithASceneIsDiscarded()
    {
        using var game = GameHost.AtHome();
        var first = GameState.Instance;
        // The unusual count marks this record, so finding it later proves that the first state was
        // kept with its data.
        first.SaveGame.countFirstChest = 42;
        SceneManagers.SwitchScene(TypeNameScene.GamePlayLevelMap);
        Assert.True(game.RunUntilScene("GamePlayLevelMap"));
        game.Host.RunFrames(2);
        Assert.Same(first, GameState.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<GameState>());
        Assert.Equal(42, GameState.Instance.SaveGame.countFirstChest);
    }

    [Fact]
    public void TheLoadingDotsCycleWhileTheOverlayShows()
    {
        using var game = new GameHost();
        var anim = EngineObject.FindObjectOfType<LoadingAnimation>();
        Assert.Equal(CanvasLoading.DotCount, anim.loadingDot.Length);
        Assert.Equal(1f, anim.loadingDot[0].LocalScale.X, 3);
        game.Host.RunFor(0.45f);
        Assert.Equal(2, anim._loadingCount);
    }
}
