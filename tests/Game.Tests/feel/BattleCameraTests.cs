/*
 * Checks where the battle camera looks at the start, during an attack, under the player's drag and
 * after the match. Battle sets the window size, loads the scene and lets the opening pass; Squad
 * then puts heroes on the field, and the attack button starts the follow. Front gives the foremost
 * attacker's position, against which the camera's is measured. Tolerances are wide because the
 * camera eases towards its goal while the army keeps moving.
 */
using Engine.Rendering;
using MainGame;
using Xunit.Abstractions;

namespace Game.Tests.feel;

/// <summary>The battle camera of a normal battle: framing at start, following the attack, and giving way to the player's hand.</summary>
public sealed class BattleCameraTests(ITestOutputHelper output)
{
    private static GameHost Battle(int width = 1280, int height = 720)
    {
        var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false });
        // The size is set before the scene loads, so the opening view is framed for this window.
        game.Host.SetScreenSize(width, height);
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        game.Host.RunFor(4f);
        return game;
    }

    private static List<Character> Squad(int count)
    {
        var army = CharacterManager.Instance;
        var hero = GameState.CharacterDataAsset.ListCharacter[0];
        var units = new List<Character>();
        // Heroes stand 2 apart in depth: a squad of three gets z of -2, 0 and 2.
        for (int i = 0; i < count; i++)
            units.Add(Utils.CreateOneCharacter(false, hero, 0, new Vector3(-24f, 0f, (i - 1) * 2f), MathUtil.Euler(0, 90, 0), army.myParent.Transform, army.allPosPlayer, false, false));
        return units;
    }

    /// <summary>
    /// With no attacker the result is NaN, which fails the range and greater-than checks instead of
    /// passing by chance.
    /// </summary>
    private static float Front() => CameraFollowFront.FrontX(onlyAttacking: true, out float x) ? x : float.NaN;

    [Fact]
    public void TheCameraFollowsTheFrontAfterTheAttackOrderUntilThePlayerDragsAndTheButtonsBringItBackOrForward()
    {
        using var game = Battle();
        var rig = BattleCameraRig.Current;
        var camera = rig.handler.Transform;
        Squad(3);
        game.Host.RunFor(1f);
        // Heroes on the field alone do not move the camera; the follow waits for the attack order.
        Assert.Equal(rig.baseX, camera.Position.X, 2);
        Assert.False(rig.follow.IsFollowing);

        game.Click("GamePanel/ButtonAttack");
        Assert.True(rig.follow.IsFollowing);
        game.Host.RunFor(6f);
        // The view has left the base and sits just ahead of the foremost attacker.
        Assert.True(camera.Position.X > rig.baseX + 6f, $"camera at {camera.Position.X}");
        Assert.InRange(camera.Position.X - (Front() + rig.follow.lead), -2f, 2f);

        // A drag on the field takes the camera out of the follow; the army marches on without it.
        game.Host.MovePointer(new Vector2(700, 300));
        // A frame runs after each change of pointer or button, so that the game sees a press,
        // eight moves of 10 pixels and a release as separate steps.
        game.Host.RunFrames(1);
        game.Host.SetButton(0, true);
        game.Host.RunFrames(1);
        for (int i = 1; i <= 8; i++) { game.Host.MovePointer(new Vector2(700 + 10 * i, 300)); game.Host.RunFrames(1); }
        game.Host.SetButton(0, false);
        game.Host.RunFrames(1);
        Assert.False(rig.follow.IsFollowing);
        game.Host.RunFor(0.5f);
        // Both positions are taken together, so the next three seconds can show the army moving on
        // while the camera stays.
        float left = camera.Position.X, front = Front();
        game.Host.RunFor(3f);
        Assert.True(Front() - front > 3f, "the attackers keep walking");
        Assert.InRange(camera.Position.X - left, -1.5f, 1.5f);

        game.Click("GamePanel/" + BattleCameraButtons.Front);
        game.Host.RunFor(1.5f);
        Assert.True(rig.follow.IsFollowing);
        Assert.InRange(camera.Position.X - (Front() + rig.follow.lead), -1.5f, 1.5f);

        // The home button does two things: it returns the view to baseX and ends the follow, which
        // would otherwise pull it forward again.
        game.Click("GamePanel/" + BattleCameraButtons.Home);
        game.Host.RunFor(1.5f);
        Assert.Equal(rig.baseX, camera.Position.X, 1);
        Assert.False(rig.follow.IsFollowing);
    }

    [Fact]
    public void TheEndOfTheMatchTakesTheCameraAwayFromTheFollow()
    {
        using var game = Battle();
        var rig = BattleCameraRig.Current;
        Squad(2);
        game.Click("GamePanel/ButtonAttack");
        game.Host.RunFor(2f);
        // The match ends while the follow is still active, so the two compete for the camera.
        Manager.Instance.SetGameOver(true);
        game.Host.RunFor(8f);
        // The match's travel wins: the camera ends over the fallen enemy house, not at the front.
        Assert.True(MathF.Abs(rig.handler.Transform.Position.X - EnemySpawner.Instance.mainHome.Position.X) < 1f);
    }

    /// <summary>
    /// The least height grows with the window: 80 pixels at 720 high become 120 at 1080. The tall,
    /// narrow window is allowed only 40.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 80f)]
    [InlineData(1920, 1080, 120f)]
    [InlineData(1024, 600, 66f)]
    [InlineData(720, 1000, 40f)]
    public void AtTheStartTheWholeBaseIsInViewAndFightersNearTheLobbyStandTall(int width, int height, float minFighterPixels)
    {
        using var game = Battle(width, height);
        var cam = Camera.Main;
        // The lobby's rows, back to front: a plain fighter is about 2.05 tall.
        foreach (float z in new[] { -3f, 0f, 3f })
        {
            var feet = cam.WorldToScreenPoint(new Vector3(-BaseBattleScene.LobbyX + 3f, 0f, z));
            var head = cam.WorldToScreenPoint(new Vector3(-BaseBattleScene.LobbyX + 3f, 2.05f, z));
            output.WriteLine($"fighter window={width}x{height} lobby_row_z={z} height_px={feet.Y - head.Y:0}");
            // Screen Y grows downwards, so the feet have the larger value and the difference is
            // the fighter's height.
            Assert.True(feet.Y - head.Y >= minFighterPixels, $"{feet.Y - head.Y:0} px at z {z}");
        }
        // The house's far corner and the lobby's front stand inside the window.
        foreach (var p in new[] { new Vector3(-BaseBattleScene.HouseX - 3.3f, 0f, 3.3f), new Vector3(-BaseBattleScene.HouseX - 3.3f, 6f, -3.3f), new Vector3(-BaseBattleScene.LobbyX + 7f, 0f, 3f) })
        {
            var s = cam.WorldToScreenPoint(p);
            Assert.InRange(s.X, 0f, width);
            Assert.InRange(s.Y, 0f, height);
        }
    }
}
