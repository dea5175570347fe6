/*
 * Plays normal battles from the start of the scene and checks their start, their end and the call
 * to defend. Battle returns a host whose battle scene is loaded but where play has not begun, so
 * tests that need a running battle first let 4 seconds pass. PlayOut then waits for the result,
 * which comes through a callback in the game's options.
 */
using MainGame;

namespace Game.Tests.battle;

/// <summary>Whole normal battles on the headless host, with the fighters' bodies left out (the rules never read them).</summary>
public sealed class NormalBattleTests
{
    private static GameHost Battle(bool autoPlay = false)
    {
        var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false, AutoPlay = autoPlay });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        return game;
    }

    /// <summary>
    /// Installs its own result callback, so it has to be called before the result is reported. The
    /// result stays null when the time runs out first.
    /// </summary>
    private static (bool? result, float at) PlayOut(GameHost game, float maxSeconds)
    {
        bool? result = null;
        float at = 0f;
        game.Options.OnResult = (_, victory) => { result = victory; at = Time.GameTime; };
        game.Host.RunUntil(() => result.HasValue, maxSeconds);
        return (result, at);
    }

    [Fact]
    public void AnAutomaticPlayerReachesAResultAndIdleHandsLose()
    {
        // The block disposes this game before the next one starts, so Manager.Instance below
        // belongs to the idle battle.
        using (var game = Battle(autoPlay: true))
        {
            var (result, _) = PlayOut(game, 900f);
            Assert.NotNull(result);
        }
        using (var idle = Battle())
        {
            var (result, _) = PlayOut(idle, 900f);
            // A null result fails too: the idle player has to lose, not merely run out of time.
            Assert.False(result);
            Assert.True(Manager.Instance.gameOver);
            Assert.True(Manager.Instance.GameOverMenu.ActiveSelf);
        }
    }

    [Fact]
    public void PlayStartsAfterThreeAndAHalfSecondsAndSurrenderBeforeThatDoesNothing()
    {
        using var game = Battle();
        var manager = Manager.Instance;
        Assert.IsType<ManagerModeNormal>(manager);
        manager.surrender();
        // With the 0.4 seconds below this makes 3.7, so the two checks stand on either side of the
        // 3.5 second start.
        game.Host.RunFor(3.3f);
        Assert.False(manager.IsGamePlaying);
        Assert.False(manager.gameOver);
        game.Host.RunFor(0.4f);
        Assert.True(manager.IsGamePlaying);
        Assert.True(manager.GamePanel.ActiveSelf);
    }

    [Fact]
    public void OnlyTheFirstGameOverCountsAndTheCameraTravelsToTheFallenSide()
    {
        using var game = Battle();
        var manager = Manager.Instance;
        game.Host.RunFor(4f);
        int points = GameState.User.pointRank;
        manager.SetGameOver(true);
        // The opposite outcome, sent at once, must change neither the flags nor the menu checked
        // below.
        manager.SetGameOver(false);
        Assert.False(manager.IsGamePlaying);
        // The travel has its target as soon as the game is over, while the result is reported only
        // later, during PlayOut.
        Assert.Same(manager.PostoMoveCamera.GameObject, CameraHandler.instance.Target);
        var (result, _) = PlayOut(game, 30f);
        Assert.True(result);
        Assert.True(manager.victory);
        Assert.False(manager.gameOver);
        Assert.True(manager.VictoryMenu.ActiveSelf);
        Assert.Equal(points + manager.PointRanking, GameState.User.pointRank);
        Assert.True(MathF.Abs(CameraHandler.instance.Transform.Position.X - EnemySpawner.Instance.mainHome.Position.X) < 1f);
    }

    /// <summary>
    /// The two cases pin the line down: 3.5 itself does not count as past it, 3.49 does.
    /// </summary>
    [Theory]
    [InlineData(3.5f, false)]
    [InlineData(3.49f, true)]
    public void AnEnemyPastTheLineMakesThePlayerDefend(float x, bool defend)
    {
        using var game = Battle();
        game.Host.RunFor(4f);
        var data = GameState.CharacterDataAsset.ListEnemy[0];
        var unit = Utils.CreateOneCharacter(true, data, 0, new Vector3(x, 0f, 12f), Quaternion.Identity, EnemySpawner.Instance.myParent.Transform, null, false, false);
        unit.SetNoneHero();
        game.Host.RunFor(0.5f);
        Assert.Equal(defend, CharacterManager.Instance.IsNeedDefence);
    }
}
