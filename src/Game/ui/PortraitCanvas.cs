using Engine.UI;

namespace MainGame;

/// <summary>
/// Keeps a battle canvas readable in a tall, narrow window. Against the wide reference a window
/// 720 pixels wide shrinks every text to about half its size; a canvas with this component
/// switches to a narrower reference there, so texts keep at least 14 pixels, and tells its
/// owner, which moves the controls that would otherwise meet in the middle.
/// </summary>
public sealed class PortraitCanvas : Component
{
    /// <summary>The reference of a tall window: 880 units across, as wide as the widest battle panel needs.</summary>
    public static readonly Vector2 Reference = new(880f, 1000f);

    /// <summary>Windows narrower than this share of their height are tall.</summary>
    public const float Aspect = 0.9f;

    private readonly List<Action<bool>> _listeners = new();
    private Canvas _canvas;
    private bool? _portrait;

    public bool IsPortrait => _portrait == true;

    public static bool IsPortraitWindow => Input.ScreenWidth < Input.ScreenHeight * Aspect;

    /// <summary>The component on a canvas (made on first use); <paramref name="onChange"/> hears the current shape at once and every change after.</summary>
    public static PortraitCanvas On(Canvas canvas, Action<bool> onChange = null)
    {
        var portrait = canvas.GetComponent<PortraitCanvas>() ?? canvas.GameObject.AddComponent<PortraitCanvas>();
        portrait._canvas = canvas;
        portrait.Refresh();
        if (onChange != null)
        {
            portrait._listeners.Add(onChange);
            onChange(portrait.IsPortrait);
        }
        return portrait;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (!_canvas) return;
        bool portrait = IsPortraitWindow;
        if (_portrait == portrait) return;
        _portrait = portrait;
        _canvas.ReferenceResolution = portrait ? Reference : Canvas.DefaultReference;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](portrait);
    }
}
