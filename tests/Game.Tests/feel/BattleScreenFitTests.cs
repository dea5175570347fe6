/*
 * Checks the layout of the battle screen at each window size in WindowSizes.Players. The test
 * reads the texts once during the line-up and again in play, when it also gathers the active
 * controls and compares their screen rectangles with the window and with one another.
 * AssertTextsReadable does the text part for the screen's canvases.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.feel;

/// <summary>The battle screen at the window sizes players use: controls clear of each other and inside the window, every text readable.</summary>
public sealed class BattleScreenFitTests
{
    private const float MinTextPixels = 14f;

    [Theory]
    [MemberData(nameof(WindowSizes.Players), MemberType = typeof(WindowSizes))]
    public void ControlsKeepApartInsideTheWindowAndTextsStayReadable(int width, int height)
    {
        using var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false });
        game.Host.SetScreenSize(width, height);
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        // Early enough to catch the line-up, whose texts are gone by the second check.
        game.Host.RunFor(1.2f);
        AssertTextsReadable("the line-up");
        game.Host.RunFor(4f);

        var hud = UISystem.Get().Find("GamePanel");
        var controls = hud.GetComponentsInChildren<Selectable>().Where(s => s.IsActiveAndEnabled)
            .Select(s => (s.GameObject.Name, rect: s.GetComponent<Graphic>().ScreenRect)).ToList();
        // A least count keeps the loops below from passing on an empty or half-built screen.
        Assert.True(controls.Count >= 8, $"only {controls.Count} controls");
        foreach (var (name, rect) in controls)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} at {rect} leaves the {width}×{height} window");
            foreach (var (other, r) in controls)
                if (other != name) Assert.False(WindowSizes.Overlap(rect, r), $"{name} {rect} overlaps {other} {r}");
        }
        AssertTextsReadable("the battle screen");
    }

    /// <summary>Every text the screen canvases draw this frame (the floating world labels have their own scale rules).</summary>
    private static void AssertTextsReadable(string where)
    {
        var ui = UISystem.Get();
        foreach (var canvasName in new[] { "GamePanel", "BattleOverlay", "CanvasBattleBanner" })
        {
            var canvas = ui.Find(canvasName)?.GetComponent<Canvas>();
            // A canvas that is not there at this moment is skipped, since not all need to exist in
            // both checks.
            if (!canvas) continue;
            // The size on screen is the font size times the canvas scale: 28 at a scale of 0.5 is
            // 14 pixels and just passes.
            foreach (var text in canvas.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.PlainText.Trim() != ""))
                Assert.True(text.FontSize * canvas.ScaleFactor >= MinTextPixels - 0.01f,
                    $"{where}: \"{text.PlainText}\" ({text.GameObject.Name}) is {text.FontSize * canvas.ScaleFactor:0.0} px");
        }
    }
}
