/*
 * Drives the fight scene through a headless host, by keys, pointer and panel buttons, and reads
 * the results from the scene's TestFight object. The two scene tests begin with Open, which starts
 * a game on that scene and hands back the game together with that object; the game belongs to the
 * caller, who disposes it. Whether the cursor is held decides what a click or a pointer move does,
 * so the order of Escape, Tab and clicks matters in both. The count parser is tested without a
 * scene, and the wandering walker on a bare host with its own field bounds.
 */
using Engine.Navigation;
using Engine.UI;
using MainGame;

namespace Game.Tests.ragdoll.input;

public class TestFightTests
{
    private const string Panel = TestFightScene.CanvasName + "/Panel/";

    private static (GameHost game, TestFight rig) Open()
    {
        var game = new GameHost(firstScene: TestFightScene.Name);
        Assert.True(game.RunUntilScene(TestFightScene.Name));
        game.Host.RunFrames(2);
        return (game, EngineObject.FindObjectOfType<TestFight>());
    }

    /// <summary>
    /// The accepted range is 0 to 20. A whole number outside it still parses and is pulled to the
    /// nearer end, even when it does not fit an int: 2147483648, one past int.MaxValue, gives 20.
    /// Text that is no plain whole number, null and a non-ASCII digit included, gives false.
    /// </summary>
    [Theory]
    [InlineData("10", true, 10)]
    [InlineData(" 7 ", true, 7)]
    [InlineData("+5", true, 5)]
    [InlineData("0", true, 0)]
    [InlineData("-3", true, 0)]
    [InlineData("20", true, 20)]
    [InlineData("21", true, 20)]
    [InlineData("2147483648", true, 20)]
    [InlineData("99999999999999999999999999", true, 20)]
    [InlineData("-99999999999999999999999999", true, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    [InlineData("ten", false, 0)]
    [InlineData("1e9", false, 0)]
    [InlineData("3.5", false, 0)]
    [InlineData("-", false, 0)]
    [InlineData("٣", false, 0)]
    public void TheCountIsAWholeNumberClampedToTheLimit(string text, bool isNumber, int count)
    {
        // The out value is checked on refusal too: it must be 0 then.
        Assert.Equal(isNumber, TestFight.TryParseCount(text, out int n));
        Assert.Equal(count, n);
    }

    [Fact]
    public void TheSteeredBodyRunsAndThePanelMakesTheFilesWalksThemAndSetsThemPunching()
    {
        var (game, rig) = Open();
        using var _ = game;
        var input = game.Runtime.Input;
        var player = rig.player;
        // Read before any time passes, and no key is pressed in the three seconds that follow, so
        // the gain in z comes from the body running by itself.
        float z0 = player.Root.Transform.Position.Z;
        game.Host.RunFor(3f);
        Assert.True(player.Root.Transform.Position.Z - z0 > 3f, $"ran from z {z0} to {player.Root.Transform.Position.Z}");
        Assert.True(player.balanced);
        Assert.Equal("10", rig.countField.Text);

        // The held cursor points at no button; Escape lets it go.
        Assert.True(input.CursorLocked);
        game.Click(Panel + "ButtonCreate");
        Assert.Equal(2, rig.listCharacter.Count);
        game.Host.PressKey(Key.Escape);
        Assert.False(input.CursorLocked);

        game.Click(Panel + "ButtonCreate");
        // Two bodies at the start plus two for each one asked for: 2 + 2 × 10 = 22. The same sum
        // gives 42 for a count of 20 and 4 for a count of 1, since a new Create replaces the
        // earlier copies.
        Assert.Equal(22, rig.listCharacter.Count);
        Assert.True(rig.FollowingCrowd);
        Assert.Same(rig.listCharacter[10].Root.Transform, rig.follow.Target);
        game.Click(Panel + "ButtonMove");
        Assert.All(rig.listCharacter, b => Assert.Equal(1f, b.AxisForwardBackward));
        game.Click(Panel + "ButtonPlay");
        Assert.All(rig.listCharacter, b => Assert.True(b.CheckPunch()));
        game.Host.RunFor(1f);
        Assert.All(rig.listCharacter, b => Assert.True(RagdollFixtures.Finite(b.Root.Transform.Position)));

        // A count out of range is clamped; a second Create makes room for its copies.
        rig.countField.Text = "9999";
        game.Click(Panel + "ButtonCreate");
        Assert.Equal("20", rig.countField.Text);
        Assert.Equal(42, rig.listCharacter.Count);
        // An empty field creates nothing and leaves the crowd alone; only the text goes back to
        // the default.
        rig.countField.Text = "";
        game.Click(Panel + "ButtonCreate");
        Assert.Equal(42, rig.listCharacter.Count);
        Assert.Equal(TestFight.DefaultCount, rig.countField.Text);
        rig.countField.Text = "1";
        game.Click(Panel + "ButtonCreate");
        // The frame lets the replaced copies leave the scene before active bodies are counted:
        // four in the list and two outside it.
        game.Host.RunFrames(1);
        Assert.Equal(4, rig.listCharacter.Count);
        Assert.Equal(4 + 2, EngineObject.FindObjectsOfType<APRBase>().Count(b => b.GameObject.ActiveInHierarchy));

        game.Click(Panel + "ButtonReset");
        // Reset is done when the search finds a TestFight other than the old one, so rig must not
        // be used after this.
        Assert.True(game.Host.RunUntil(() => EngineObject.FindObjectOfType<TestFight>() is { } r && r != rig, 2f));
    }

    [Fact]
    public void TheMouseSwingsTheOrbitOnlyWhileTheCursorIsHeldAndAClickOnTheViewHoldsItAgain()
    {
        var (game, rig) = Open();
        using var _ = game;
        var input = game.Runtime.Input;
        var orbit = rig.orbit;
        var host = game.Host;
        // Sets a known pointer position first, so that the next move is a step of exactly 40
        // pixels.
        host.MovePointer(new Vector2(640, 400));
        host.RunFrames(1);
        float x0 = orbit.currentX;
        host.MovePointer(new Vector2(680, 400));
        host.RunFrames(1);
        Assert.Equal(x0 + 40 * 0.1f * orbit.rotateSpeed, orbit.currentX, 3);
        // A move of 320 pixels in y overshoots the limit, so the angle must equal minAngle
        // exactly.
        host.MovePointer(new Vector2(680, 720));
        host.RunFrames(1);
        Assert.Equal(orbit.minAngle, orbit.currentY);

        host.PressKey(Key.Escape);
        float x1 = orbit.currentX;
        host.MovePointer(new Vector2(900, 400));
        host.RunFrames(1);
        Assert.Equal(x1, orbit.currentX);

        // A click on a button is for the button; a click on the view holds the cursor again.
        game.Click(Panel + "ButtonMove");
        Assert.False(input.CursorLocked);
        host.Click(new Vector2(640, 400));
        Assert.True(input.CursorLocked);

        // Tab switches to the follow camera, which lets the cursor go.
        game.Host.PressKey(Key.Tab);
        Assert.False(rig.FollowingCrowd, "nothing to follow before Create");
        // The click on the view left the cursor held, and a held cursor presses no button, so it
        // is freed before Create.
        host.PressKey(Key.Escape);
        game.Click(Panel + "ButtonCreate");
        // Create has turned the follow camera on by itself, so this Tab leads back to the orbit.
        host.PressKey(Key.Tab);
        Assert.False(rig.FollowingCrowd);
        Assert.True(orbit.Enabled);
    }

    [Fact]
    public void AWandererKeepsPickingNewGoalsOnTheField()
    {
        // The fixed seed makes the picked goals the same on each run.
        var host = new HeadlessHost(seed: 3);
        NavigationSystem.Of(host.Runtime).Bounds = new NavBounds(-10f, 10f, -10f, 10f);
        var walker = new GameObject("Wanderer");
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 6f;
        var goal = new GameObject("Goal");
        var wander = walker.AddComponent<Tesst>();
        wander.target = goal.Transform;
        // A set keeps distinct positions only, so its size tells how often the goal moved, not how
        // many frames ran.
        var goals = new HashSet<Vector3>();
        for (int i = 0; i < 600; i++)
        {
            host.RunFrames(1);
            goals.Add(goal.Transform.Position);
            var p = goal.Transform.Position;
            Assert.InRange(p.X, -10f, 10f);
            Assert.InRange(p.Z, -10f, 10f);
        }
        Assert.True(goals.Count >= 3, $"{goals.Count} goals in ten seconds");
        // The test hands the wanderer no agent; it has to find the one on its own object.
        Assert.Same(agent, wander.agent);
    }
}
