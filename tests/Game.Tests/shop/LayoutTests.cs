/*
 * Opens each screen in turn at a given window size and compares the drawn rectangles of its main
 * parts. Rect turns a widget path into screen coordinates, and Overlap compares two of them. The
 * listed rows and the header's own children are both held to the window's edges, but each set is
 * checked for overlap only within itself.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.shop;

/// <summary>The shop, the wheel and the battle pass fit the common window sizes: nothing off screen, nothing on top of its neighbour.</summary>
public class LayoutTests
{
    [Theory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheScreensFitTheWindow(int width, int height)
    {
        using var game = ShopGame.AtHome();
        game.Host.SetScreenSize(width, height);
        var screens = new (Action open, string root, string[] rows)[]
        {
            (() => UIPanelShop.Open(false), ShopGame.Shop, new[] { "Header", "Tabs/TabGold", "ButtonRestore", "Scroll" }),
            (() => SpinWheelController.Open(), "CanvasShop/" + SpinWheelController.PanelName, new[] { "Header", "WheelArea/Rim", "SpinCard" }),
            (() => UIPanelTicket.Open(), "CanvasShop/" + UIPanelTicket.PanelName, new[] { "Header", "Rows/Free", "Rows/Vip", "Scroll" }),
        };
        foreach (var (open, root, rows) in screens)
        {
            open();
            // Frames have to run between opening a screen and reading its rectangles.
            game.Host.RunFor(0.6f);
            var rects = rows.Select(r => (r, Rect(game, root + "/" + r))).ToList();
            // Header children are found at run time, so a new one is checked without being listed.
            // Hidden ones and those that draw nothing are left out.
            rects.AddRange(game.Widget(root + "/Header").Transform.Children
                .Where(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<Graphic>() != null)
                .Select(c => (c.GameObject.Name, Rect(game, root + "/Header/" + c.GameObject.Name))));
            foreach (var (name, r) in rects)
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{root}/{name} leaves the {width}x{height} window: {r}");
            // The first rows.Length entries are the listed rows, the rest the header's children.
            // They are kept apart because a child lying inside the header would count as
            // overlapping it.
            foreach (var group in new[] { rects.Take(rows.Length).ToList(), rects.Skip(rows.Length).ToList() })
                for (int i = 0; i < group.Count; i++)
                    for (int j = i + 1; j < group.Count; j++)
                        Assert.False(Overlap(group[i].Item2, group[j].Item2), $"{root}: {group[i].Item1} and {group[j].Item1} overlap at {width}x{height}");
            game.Widget(root).SetActive(false);
        }
    }

    /// <summary>
    /// A wrong path or a widget without a graphic throws with its path instead of passing
    /// unnoticed.
    /// </summary>
    private static Rect Rect(GameHost game, string path) =>
        (game.Widget(path) ?? throw new InvalidOperationException(path)).GetComponent<Graphic>()?.ScreenRect
        ?? throw new InvalidOperationException(path + " draws nothing");

    /// <summary>
    /// Rectangles must overlap by more than half a pixel on both axes, which forgives rounding. If
    /// one ends at 100, a neighbour starting at 99.6 passes, but one starting at 99 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
