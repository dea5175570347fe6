/*
 * Checks who receives Enter and Escape when panels, text fields and buttons compete for them.
 * Screen() supplies a host and a canvas; the tests attach EscapeHandler to panels or buttons,
 * press keys through the host and look at which panel closed or which callback ran. A focused
 * field comes first, then the panel opened last, and a button answers Escape only while it could
 * be clicked.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public class KeyboardRoutingTests
{
    private static (HeadlessHost host, Canvas canvas) Screen()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        return (host, Canvas.Create("Canvas"));
    }

    [Fact]
    public void EscapeClosesOnlyTheTopmostOpenPanelAndEnterConfirmsIt()
    {
        var (host, canvas) = Screen();
        var confirmed = new List<string>();
        // Makes a closed panel with its handler attached. Opening it later is what puts it on top,
        // so the order of the SetActive calls matters.
        EscapeHandler Panel(string name)
        {
            var panel = UiBuilder.Panel(canvas.Transform, name, Color.Gray).GameObject;
            panel.SetActive(false);
            var handler = EscapeHandler.Add(panel);
            handler.Confirm = () => confirmed.Add(name);
            return handler;
        }
        var under = Panel("Under");
        var over = Panel("Over");
        under.GameObject.SetActive(true);
        over.GameObject.SetActive(true);
        host.RunFrames(1);

        host.PressKey(Key.Enter);
        Assert.Equal(new[] { "Over" }, confirmed);
        // Enter ran Confirm but left the panel open, so Over is still the one Escape closes.
        host.PressKey(Key.Escape);
        Assert.False(over.GameObject.ActiveSelf);
        Assert.True(under.GameObject.ActiveSelf);

        // Opened again, it is on top again.
        over.GameObject.SetActive(true);
        host.PressKey(Key.Escape);
        Assert.False(over.GameObject.ActiveSelf);
        Assert.True(under.GameObject.ActiveSelf);
        host.PressKey(Key.Escape);
        Assert.False(under.GameObject.ActiveSelf);
        // With both panels closed, a further Escape has nothing to act on and must do no harm.
        host.PressKey(Key.Escape);
        Assert.Null(UiKeyboard.Get().Topmost);
    }

    [Fact]
    public void AFocusedFieldTakesEnterAndEscapeBeforeThePanelAround()
    {
        var (host, canvas) = Screen();
        var panel = UiBuilder.Panel(canvas.Transform, "Popup", Color.Gray);
        int confirms = 0;
        EscapeHandler.Add(panel.GameObject).Confirm = () => confirms++;
        var field = UiBuilder.InputField(panel.Transform, "Field", "", new Vector2(0.5f, 0.5f), new Vector2(400, 60));
        host.RunFrames(1);
        field.Focus();
        host.PressKey(Key.Enter);
        Assert.Equal(0, confirms);
        // Enter ended the edit, so the field needs focus again before Escape can be tested.
        field.Focus();
        host.PressKey(Key.Escape);
        Assert.True(panel.GameObject.ActiveSelf);
        // Escape went to the field and ended its edit; with no field focused, Enter now reaches
        // the panel.
        host.PressKey(Key.Enter);
        Assert.Equal(1, confirms);
    }

    [Fact]
    public void EscapeOnAButtonPressesItOnlyWhereAClickCouldReachIt()
    {
        var (host, canvas) = Screen();
        int presses = 0;
        var button = UiBuilder.Button(canvas.Transform, "Pause", "II", new Vector2(0.9f, 0.1f), new Vector2(64, 64), Vector2.Zero, Color.Gray, () => presses++);
        EscapeHandler.ForButton(button);
        // Added after the button on the same canvas, so once shown it lies over the button and
        // takes its clicks.
        var cover = UiBuilder.Panel(canvas.Transform, "Result", new Color(0, 0, 0, 0.6f));
        cover.GameObject.SetActive(false);
        host.RunFrames(1);
        host.PressKey(Key.Escape);
        Assert.Equal(1, presses);
        cover.GameObject.SetActive(true);
        host.RunFrames(1);
        host.PressKey(Key.Escape);
        // The count stays at 1 because the cover is in the way.
        Assert.Equal(1, presses);
        cover.GameObject.SetActive(false);
        // The cover is gone again, so the disabled state alone has to stop the press.
        button.Interactable = false;
        host.RunFrames(1);
        host.PressKey(Key.Escape);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheGameGoesOn()
    {
        var (host, canvas) = Screen();
        var errors = new List<string>();
        // The sink is shared by the whole process, so it is put back in the finally block even if
        // the test fails.
        var sink = Log.Sink;
        Log.Sink = (level, text) => { if (level == "error") errors.Add(text); };
        try
        {
            EscapeHandler.Add(UiBuilder.Panel(canvas.Transform, "Broken", Color.Gray).GameObject, () => throw new InvalidOperationException("boom"));
            host.RunFrames(1);
            host.PressKey(Key.Escape);
            // An exception that got out of the handler would end the test in the key press or in
            // these frames.
            host.RunFrames(2);
        }
        finally { Log.Sink = sink; }
        // The log entry has to name the key, the panel and the cause, so that the failing handler
        // can be found.
        Assert.Contains(errors, e => e.Contains("Escape") && e.Contains("Broken") && e.Contains("boom"));
    }
}
