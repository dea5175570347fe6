/*
 * Exercises the demo screen, where the saved line-up stands as figures in a UI panel beside a name
 * field and a question button. Demo starts the game on that scene and each test disposes it. The
 * figures are checked for order, position, idle motion and for living in the stage's own render
 * world; the other tests follow typed text into the greeting and a key press into the popup's
 * answer.
 */
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using MainGame;

namespace Game.Tests.ui;

/// <summary>The line-up shown as figures on a 3D stage, a name field and the tutorial greeting, on the demo screen.</summary>
public class HeroStageTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The extra frames let the screen
    /// settle before widgets are looked up.
    /// </summary>
    private static GameHost Demo()
    {
        var game = new GameHost(firstScene: StageDemoScene.Name);
        Assert.True(game.RunUntilScene(StageDemoScene.Name));
        game.Host.RunFrames(3);
        return game;
    }

    [Fact]
    public void TheLineUpStandsOnTheStageAsFiguresWithoutPhysicsAndBreathes()
    {
        using var game = Demo();
        var stage = game.Widget("CanvasStageDemo/Lineup/Stage").GetComponent<UiStage3D>();
        // The stage root also holds the stands, so figures are picked by their name prefix.
        var figures = stage.Root.Children.Select(t => t.GameObject).Where(g => g.Name.StartsWith("Figure_")).ToList();
        var lineup = GameState.Instance.SaveGame.listCharacterUsing.Select(i => "Figure_" + GameState.CharacterDataAsset.ListCharacter[i].Name);
        // Compares sequences, so the order of the figures matters as well as their names.
        Assert.Equal(lineup, figures.Select(f => f.Name));
        Assert.Equal(5, stage.Root.Children.Count(t => t.GameObject.Name == "Stand"));

        // Lets the first figure pass the left-to-right check whatever its position.
        float previous = float.MinValue;
        foreach (var figure in figures)
        {
            // Passing true includes inactive children, so a physics part that is only switched off
            // also fails.
            Assert.Empty(figure.GetComponentsInChildren<Rigidbody>(true));
            Assert.Empty(figure.GetComponentsInChildren<Collider>(true));
            Assert.Null(figure.GetComponent<NavAgent>());
            var shapes = figure.GetComponentsInChildren<ShapeRenderer>();
            // Shapes must be registered in the stage's world and absent from the main one, or the
            // figures would also belong to the ordinary scene.
            Assert.All(shapes, s => Assert.Contains(s, stage.Stage.World.Shapes));
            Assert.All(shapes, s => Assert.DoesNotContain(s, RenderWorld.Get().Shapes));
            // Feet and head both in the panel, left to right in line-up order.
            var feet = stage.StageToScreenPoint(figure.Transform.LocalPosition);
            var head = stage.StageToScreenPoint(figure.Transform.LocalPosition + new Vector3(0, 2.1f, 0));
            Assert.True(stage.ScreenRect.Contains(new Vector2(feet.X, feet.Y)) && stage.ScreenRect.Contains(new Vector2(head.X, head.Y)), figure.Name);
            Assert.True(feet.X > previous);
            previous = feet.X;
        }

        // The idle goes on while the game stands still.
        Time.TimeScale = 0f;
        var head0 = figures[0].GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == "APR_Head");
        var rotations = new HashSet<Quaternion>();
        // Takes 30 samples, two frames apart. The set keeps only distinct rotations, so a still
        // head would give 1, while at least 11 are required.
        for (int i = 0; i < 30; i++) { game.Host.RunFrames(2); rotations.Add(head0.Rotation); }
        Assert.True(rotations.Count > 10);
    }

    [Fact]
    public void TypingANameGreetsThePlayerInTheChosenLanguage()
    {
        using var game = Demo();
        var field = game.Widget("CanvasStageDemo/Controls/FieldName").GetComponent<InputField>();
        var greeting = game.Widget("CanvasStageDemo/Controls/Greeting").GetComponent<Text>();
        Assert.True(field.IsFocused);
        Assert.Equal("Ada", field.SelectedText);
        // Only "Ada" is selected, so the typed text replaces it and "Commander " stays. Those 10
        // characters leave room for 6 more: the bracket is dropped, "color=" fits and the rest is
        // refused.
        game.Host.Type("<color=red>Zoë</color>{0}");
        Assert.Equal("Commander color=", field.Text);
        Assert.Equal(16, InputField.Count(field.Text));
        Assert.Equal(Localization.GetIn(Localization.Chinese, "Tut.Step1", field.Text), greeting.Value);
        Assert.StartsWith("你好，Commander color=！", greeting.Value);

        // Changing the language must rebuild the greeting with the name already in the field,
        // without further typing, and store the choice.
        game.Click("CanvasStageDemo/Controls/ButtonLanguage");
        Assert.Equal(Localization.English, FileUtils.GetString(Localization.KeyLanguage, null));
        Assert.StartsWith("Hello, Commander color=!", greeting.Value);
        Assert.Contains("English", game.Labels);
    }

    [Fact]
    public void EnterAnswersTheQuestionTheAskButtonOpens()
    {
        using var game = Demo();
        game.Click("CanvasStageDemo/Controls/ButtonAsk");
        game.Host.RunFrames(2);
        Assert.Contains("Enter answers yes, Escape answers no.", game.Labels);
        game.Host.PressKey(Key.Enter);
        game.Host.RunFrames(2);
        Assert.DoesNotContain("Enter answers yes, Escape answers no.", game.Labels);
        // Read once the question is gone, so the label reports the answer on the demo screen.
        Assert.Contains("Yes", game.Labels);
    }
}
