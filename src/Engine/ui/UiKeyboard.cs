namespace Engine.UI;

/// <summary>
/// The keyboard of the interface. A focused text field takes the typing and every editing key,
/// Enter and Escape included. Without one, Escape goes to the topmost open handler (the one
/// opened last among those still open) and Enter to it as its confirm; nothing beneath hears them.
/// </summary>
public sealed class UiKeyboard : IFrameSystem
{
    public int StepOrder => SystemOrder.Keyboard;

    private readonly Runtime _runtime;
    private readonly List<IEscapeHandler> _open = new();

    private UiKeyboard(Runtime runtime) => _runtime = runtime;

    public static UiKeyboard Get() => Runtime.Require("UiKeyboard").GetOrAddService(rt => new UiKeyboard(rt));

    /// <summary>The keyboard of the current runtime if anything has used it yet.</summary>
    internal static UiKeyboard Existing => Runtime.Current?.GetService<UiKeyboard>();

    /// <summary>The text field that has the keyboard, or null.</summary>
    public InputField Focused { get; private set; }

    /// <summary>Opens a handler on top of the others (opening it again brings it to the top).</summary>
    public void Open(IEscapeHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler, nameof(handler));
        _open.Remove(handler);
        _open.Add(handler);
    }

    public void Close(IEscapeHandler handler) => _open.Remove(handler);

    /// <summary>The handler Escape and Enter go to; handlers whose object has gone are dropped.</summary>
    public IEscapeHandler Topmost
    {
        get
        {
            for (int i = _open.Count - 1; i >= 0; i--)
            {
                if (_open[i] is Component c && !c.IsActiveAndEnabled) { _open.RemoveAt(i); continue; }
                return _open[i];
            }
            return null;
        }
    }

    internal void Focus(InputField field)
    {
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        if (previous) previous.EndEdit();
    }

    internal void Release(InputField field)
    {
        if (Focused == field) Focused = null;
    }

    public void FrameStep(float dt)
    {
        var input = _runtime.Input;
        if (Focused != null && !(Focused && Focused.IsActiveAndEnabled)) Focused = null;
        if (Focused != null)
        {
            try { Focused.HandleKeys(input); }
            catch (Exception e) { Report("typing", Focused, e); }
            return;
        }
        bool escape = input.GetKeyDown(Key.Escape), enter = input.GetKeyDown(Key.Enter);
        if (!escape && !enter) return;
        var top = Topmost;
        if (top == null) return;
        try
        {
            if (escape) top.OnEscape();
            else top.OnEnter();
        }
        catch (Exception e) { Report(escape ? "Escape" : "Enter", top, e); }
    }

    /// <summary>A failing handler is reported and the game goes on.</summary>
    private static void Report(string what, object target, Exception e)
    {
        string name = target is Component c && c.GameObject != null ? $"{c.GetType().Name} on '{c.GameObject.Name}'" : target?.GetType().Name;
        Log.Error($"UiKeyboard: {what} for {name}: {e}");
    }
}
