/*
 * Drives buttons, canvas groups, labels, colour tags and a scrolling list through a headless host,
 * and checks widget states, click counts, screen rectangles and drawn text. Changes to the
 * pointer, the button or the widget tree are followed by frames before results are read, while a
 * call to Click completes a whole press on its own. The expected pixels rest on a 1280 by 720
 * screen, where a canvas unit is one pixel.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public class WidgetTests
{
    /// <summary>
    /// The fixed pointer positions in the tests depend on this size: a widget anchored at (0.5,
    /// 0.5) with no offset is centred on (640, 360).
    /// </summary>
    private static (HeadlessHost host, Canvas canvas) Screen()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var canvas = Canvas.Create("Canvas");
        return (host, canvas);
    }

    [Fact]
    public void AButtonHighlightsOnHoverDarkensOnPressAndClicksOnRelease()
    {
        var (host, canvas) = Screen();
        int clicks = 0;
        var button = UiBuilder.Button(canvas.Transform, "Play", "Play", new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero, Color.Green, () => clicks++);
        host.RunFrames(1);
        var center = UISystem.Get().ScreenCenter(button.GameObject).Value;
        Assert.Equal(new Vector2(640, 360), center);
        host.MovePointer(center);
        host.RunFrames(2);
        Assert.Equal(SelectionState.Highlighted, button.State);
        host.SetButton(0, true);
        host.RunFrames(2);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(0, clicks);
        host.SetButton(0, false);
        host.RunFrames(1);
        Assert.Equal(1, clicks);
        Assert.True(host.Runtime.Input.PointerOverUI);

        // Pressed on the button but released elsewhere: no click.
        host.SetButton(0, true); host.RunFrames(1);
        // The 200 by 60 button covers x 540 to 740 and y 330 to 390, so (10, 10) is well outside
        // it.
        host.MovePointer(new Vector2(10, 10)); host.RunFrames(1);
        host.SetButton(0, false); host.RunFrames(1);
        Assert.Equal(1, clicks);
        Assert.False(host.Runtime.Input.PointerOverUI);
    }

    [Fact]
    public void DisabledButtonsAndNonInteractableGroupsIgnoreClicksAndLookDisabled()
    {
        var (host, canvas) = Screen();
        int clicks = 0;
        var button = UiBuilder.Button(canvas.Transform, "Buy", "Buy", new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero, Color.Green, () => clicks++);
        button.Interactable = false;
        host.RunFrames(1);
        host.Click(new Vector2(640, 360));
        host.RunFrames(1);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);

        button.Interactable = true;
        // The group sits on the canvas, an ancestor of the button, so this checks that its
        // settings reach descendants while the button's own Interactable stays true.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.Alpha = 0.5f;
        host.Click(new Vector2(640, 360));
        Assert.Equal(0, clicks);
        Assert.Equal(0.5f, button.GetComponent<Image>().GroupAlpha);
        group.Interactable = true;
        host.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheTopmostWidgetTakesThePointerAndWidgetsAreFoundByPath()
    {
        var (host, canvas) = Screen();
        int under = 0;
        UiBuilder.Button(canvas.Transform, "Under", "Under", new Vector2(0.5f, 0.5f), new Vector2(300, 100), Vector2.Zero, Color.Gray, () => under++);
        // Added after the button under the same parent, the panel lies on top. It takes the click
        // although it is half transparent and has no handler, so the count stays 0.
        var cover = UiBuilder.Panel(canvas.Transform, "Dim", new Color(0, 0, 0, 0.5f));
        host.RunFrames(1);
        host.Click(new Vector2(640, 360));
        Assert.Equal(0, under);
        cover.GameObject.SetActive(false);
        host.RunFrames(1);
        host.Click(new Vector2(640, 360));
        Assert.Equal(1, under);
        // The cover is still inactive here, so the lookup by path has to find hidden objects too.
        Assert.Same(cover.GameObject, UISystem.Get().Find("Canvas/Dim"));
        Assert.NotNull(UISystem.Get().Find("Canvas/Under/Text"));
        Assert.Null(UISystem.Get().Find("Canvas/Nothing"));
    }

    [Fact]
    public void CanvasesScaleToTheWindowAndScaleTweensReachChildren()
    {
        var (host, canvas) = Screen();
        var box = UiBuilder.Image(canvas.Transform, "Box", new Vector2(0.5f, 0.5f), new Vector2(200, 100), Color.White);
        var inner = UiBuilder.Image(box.Transform, "Inner", new Vector2(0.5f, 0.5f), new Vector2(100, 50), Color.White);
        // Half the usual screen halves the scale: the 200 by 100 box becomes 100 by 50 around
        // (320, 180), so its corner is at 320 - 50 = 270 and 180 - 25 = 155.
        host.SetScreenSize(640, 360);
        host.RunFrames(1);
        Assert.Equal(new Rect(270, 155, 100, 50), box.ScreenRect);
        // Doubling grows the box around its centre to 200 by 100, with its corner at (220, 130).
        // The inner image inherits both factors: 100 by 50, times 0.5, times 2, is 100 by 50
        // again.
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        host.RunFrames(1);
        Assert.Equal(new Rect(220, 130, 200, 100), box.ScreenRect);
        Assert.Equal(new Rect(270, 155, 100, 50), inner.ScreenRect);
    }

    [Fact]
    public void ColourTagsSplitTextIntoRuns()
    {
        // The yellow tag is never closed, so its colour runs to the end of the text, while the
        // closing tag after 300 brings back the base colour passed in.
        var runs = RichText.Parse("Win <color=#FF0000>300</color> gold <color=yellow>now", Color.White);
        Assert.Equal(new[] { "Win ", "300", " gold ", "now" }, runs.Select(r => r.Text));
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(Color.White, runs[2].Color);
        // Only colour tags are markup; other angle brackets stay as literal text.
        Assert.Equal("a <b> c", RichText.Strip("a <b> c"));
        Assert.Equal("Win 300", RichText.Strip("Win <color=#00FF00>300</color>"));
    }

    [Fact]
    public void LongTextWrapsAndShrinksToFitItsBox()
    {
        var (host, canvas) = Screen();
        var label = UiBuilder.Label(canvas.Transform, "Msg", "one two three four five six seven eight nine ten", 40f, new Vector2(0.5f, 0.5f), new Vector2(300, 100));
        host.RunFrames(1);
        // A label with a shadow puts each line in the draw list twice, so keeping every second
        // entry leaves each line once.
        var lines = UISystem.Get().DrawList.Texts().Where((_, i) => i % 2 == 1).ToList();
        Assert.True(lines.Count >= 2);
        // Joining with single spaces must give back the full text, so wrapping may break only at
        // spaces and may lose no word.
        Assert.Equal(label.PlainText, string.Join(" ", lines));
    }

    /// <summary>Widths as a real font gives them: a gap between letters, so a string is wider than its letters measured one by one.</summary>
    private sealed class SpacedMetrics : IFontMetrics
    {
        /// <summary>
        /// At size 20, nine letters measure 180 + 16 = 196 and ten measure 200 + 18 = 218, so a box
        /// 200 wide holds nine, although ten letters measured singly add up to exactly 200. The
        /// empty case is separate because the formula would give it a negative width.
        /// </summary>
        public float MeasureWidth(string text, float size, bool bold) => text.Length == 0 ? 0f : text.Length * size + (text.Length - 1) * size / 10f;
    }

    [Theory]
    [InlineData("字字字字字字字字字字字字字字字字字字字字字字字字字字字字字字")]
    [InlineData("字字字字字字字字字字<color=red>字字字字字字字字字字</color>字字字字字字字字字字")]
    [InlineData("字字字字字字字字字字字字 字字字字字字字字字字字字字字字字字字")]
    [InlineData("字字字字字字字字字。字字字字字字字字，字字字字字字")]
    public void IdeographsWrapAtTheirOwnSizeWhateverTheFontPutsBetweenLetters(string text)
    {
        var (host, canvas) = Screen();
        // The metrics are static and shared by every test in the process, so the finally block
        // puts them back even when an assertion fails.
        var previous = FontMetrics.Current;
        FontMetrics.Current = new SpacedMetrics();
        try
        {
            var label = UiBuilder.Label(canvas.Transform, "Msg", text, 20f, new Vector2(0.5f, 0.5f), new Vector2(200, 200));
            // Without a shadow each piece of text is drawn once, so the draws can be compared with
            // the source text directly.
            label.Shadow = null;
            host.RunFrames(1);
            var list = UISystem.Get().DrawList;
            var draws = Enumerable.Range(0, list.Count).Select(i => list[i]).Where(d => d.Kind == UiDrawKind.Text).ToList();
            // The text has to wrap at its requested size and not shrink to fit.
            Assert.All(draws, d => Assert.Equal(20f, d.FontSize));
            // No line may begin with a comma or full stop; a draw within half a pixel of the
            // label's left edge counts as a line start.
            Assert.DoesNotContain(draws, d => d.Rect.X <= label.ScreenRect.X + 0.5f && "，。".Contains(d.Text[0]));
            // Colour runs split one line into several draws with the same Y, so the line's right
            // end is the furthest end among them.
            foreach (var line in draws.GroupBy(d => d.Rect.Y))
                Assert.True(line.Max(d => d.Rect.X + FontMetrics.Current.MeasureWidth(d.Text, 20f, false)) <= label.ScreenRect.XMax + 0.5f);
            // Spaces are dropped on both sides because a wrap may swallow the one it breaks at.
            Assert.Equal(RichText.Strip(text).Replace(" ", ""), string.Concat(draws.Select(d => d.Text)).Replace(" ", ""));
        }
        finally { FontMetrics.Current = previous; }
    }
}

public class ScrollRectTests
{
    [Fact]
    public void AListScrollsByDragAndWheelWithinItsContentAndClipsWhatIsOutside()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var canvas = Canvas.Create("Canvas");
        // The view covers x 440 to 840 and y 210 to 510. With content 1000 high, the furthest
        // offset is 1000 - 300 = 700.
        var view = UiBuilder.Image(canvas.Transform, "List", new Vector2(0.5f, 0.5f), new Vector2(400, 300), Color.Gray);
        var list = view.GameObject.AddComponent<ScrollRect>();
        var content = UiBuilder.Node(view.Transform, "Content").Place(new Vector2(0.5f, 0f), new Vector2(400, 1000), pivot: new Vector2(0.5f, 0f));
        int clicks = 0;
        // Row i spans 5 + 100i to 95 + 100i from the top of the content, once its pivot is moved
        // to its top edge. All rows share one click counter.
        for (int i = 0; i < 10; i++)
            UiBuilder.Button(content, "Row" + i, "Row " + i, new Vector2(0.5f, 0f), new Vector2(380, 90), new Vector2(0, 5 + i * 100), Color.Blue, () => clicks++)
                .Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        host.RunFrames(1);
        Assert.Equal(700f, list.MaxOffset, 1);

        // A drag that starts on a row scrolls and does not click it.
        host.MovePointer(new Vector2(640, 400));
        host.SetButton(0, true); host.RunFrames(1);
        // Five steps of 40 move the pointer up 200 pixels, from y 400 to 200, just past the top of
        // the view. The range checked below leaves some slack under 200.
        for (int i = 1; i <= 5; i++) { host.MovePointer(new Vector2(640, 400 - 40 * i)); host.RunFrames(1); }
        host.SetButton(0, false); host.RunFrames(1);
        Assert.Equal(0, clicks);
        Assert.InRange(list.Offset, 150f, 700f);

        host.MovePointer(new Vector2(640, 300));
        // The wheel amount is meant to overshoot, so an offset of exactly 0 shows that it stops at
        // the top.
        host.Scroll(100f);
        host.RunFrames(2);
        Assert.Equal(0f, list.Offset);

        // Rows scrolled out of the view cannot be clicked through the clip.
        list.ScrollTo(400f);
        host.RunFrames(1);
        // At offset 400, y 260 is 260 - 210 + 400 = 450 down the content, inside row 4 (405 to
        // 495), so this click counts.
        host.Click(new Vector2(640, 260));
        Assert.Equal(1, clicks);
        // Here y 150 falls at 340 in the content, where row 3 lies, but above the view's top edge
        // at 210, so the clip must stop the click.
        host.Click(new Vector2(640, 150));
        Assert.Equal(1, clicks);
    }
}
