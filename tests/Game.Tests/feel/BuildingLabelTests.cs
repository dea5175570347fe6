/*
 * Checks that the labels over buildings stay inside the window and clear of everything else drawn
 * there. The test loads a normal battle, forces a warning and a message to show so the space is at
 * its tightest, lets a few frames pass, and then compares screen rectangles.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.feel;

/// <summary>The buildings' labels in a normal battle: never on each other, on a floating message or on the battle screen's controls.</summary>
public sealed class BuildingLabelTests
{
    [Theory]
    [MemberData(nameof(WindowSizes.Players), MemberType = typeof(WindowSizes))]
    public void LabelsKeepClearOfEachOtherTheMessagesAndTheControls(int width, int height)
    {
        using var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false });
        game.Host.SetScreenSize(width, height);
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        game.Host.RunFor(5f);
        // The purse's warning and a floating message both show over the player's house.
        ((CharacterManagerMapSelect)CharacterManager.Instance).goldWarning.SetActive(true);
        UIPopupMessageManager.CreateMessage("Not enough heroes to merge");
        // The labels get a few frames to take their places around the new message.
        game.Host.RunFrames(3);

        var labels = EngineObject.FindObjectsOfType<CastleHealthBar>().Where(b => b.canvas.IsActiveAndEnabled).Select(b => b.GetComponentInChildren<Image>().ScreenRect).ToList();
        Assert.True(labels.Count >= 3, $"only {labels.Count} labels drawn");
        for (int i = 0; i < labels.Count; i++)
        {
            // The upper bound is the width less the label's own, so its right edge stays inside
            // too.
            Assert.InRange(labels[i].X, 0f, width - labels[i].Width);
            Assert.InRange(labels[i].Y, 0f, height - labels[i].Height);
            // Starting at i + 1 tests each pair once and no label against itself.
            for (int j = i + 1; j < labels.Count; j++) Assert.False(WindowSizes.Overlap(labels[i], labels[j]), $"{labels[i]} on {labels[j]}");
        }
        var screen = new[] { "GamePanel", "UIPopupMessageManager" }.Select(n => UISystem.Get().Find(n)).Where(c => c);
        // Graphics without width cover nothing and are left out.
        foreach (var g in screen.SelectMany(c => c.GetComponentsInChildren<Graphic>()).Where(g => g.IsActiveAndEnabled && g.ScreenRect.Width > 0f))
            Assert.All(labels, l => Assert.False(WindowSizes.Overlap(l, g.ScreenRect), $"a label covers {g.GameObject.Name}"));
    }
}
