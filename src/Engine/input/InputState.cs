using System.Text;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Keys the game reads, named as on a keyboard; hosts map their own codes onto these.</summary>
public enum Key
{
    None, Space, Enter, Escape, Tab, Backspace, LeftShift, LeftControl, Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9, F1, F2, F12,
    Delete, Home, End, RightShift, RightControl, LeftSuper, RightSuper,
}

/// <summary>
/// Input of the current frame, written by the host before the frame runs. The pointer is in screen
/// pixels with y down; the mouse acts as one finger of touch input.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[3];
    private readonly bool[] _down = new bool[3];
    private readonly bool[] _up = new bool[3];
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly HashSet<Key> _now = new();
    private readonly HashSet<Key> _repeats = new();
    private readonly List<Rune> _typed = new();
    private Vector2 _lastPointer;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float WheelDelta { get; private set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Where copy and paste go: the system clipboard on the desktop, a private one headless.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Characters typed this frame, in order, as the keyboard layout made them (text fields read these, not keys).</summary>
    public IReadOnlyList<Rune> TypedCharacters => _typed;

    /// <summary>Set by the UI when the pointer is over an interactive widget, so world input can ignore it.</summary>
    public bool PointerOverUI { get; set; }

    public void SetScreenSize(int width, int height) { ScreenWidth = Math.Max(1, width); ScreenHeight = Math.Max(1, height); }

    /// <summary>
    /// While set, each frame's input comes from here and what the host writes is ignored (a replay
    /// plays the recorded actions whatever the mouse does).
    /// </summary>
    public IInputSource Source { get; set; }

    private readonly InputFrame _sourced = new();
    private readonly bool[] _sourcedButtons = new bool[3];
    private bool _fromSource;

    /// <summary>Writes this frame's raw pointer, buttons, wheel and keys.</summary>
    public void BeginFrame(Vector2 pointer, ReadOnlySpan<bool> buttons, float wheel, IEnumerable<Key> keysHeld)
    {
        if (Source != null)
        {
            _sourced.Clear();
            Source.Fill(_sourced);
            for (int i = 0; i < 3; i++) _sourcedButtons[i] = (_sourced.Buttons & (1 << i)) != 0;
            Write(_sourced.Pointer, _sourcedButtons, _sourced.Wheel, _sourced.Keys);
            foreach (var r in _sourced.Typed) _typed.Add(r);
            foreach (var k in _sourced.Repeats) if (_keys.Contains(k)) _repeats.Add(k);
            _fromSource = true;
            return;
        }
        _fromSource = false;
        Write(pointer, buttons, wheel, keysHeld);
    }

    /// <summary>This frame's input as a host wrote it; keys in a fixed order, so equal frames compare equal.</summary>
    public void CopyTo(InputFrame frame)
    {
        frame.Clear();
        frame.Pointer = PointerPosition;
        frame.Buttons = ButtonMask(_held);
        frame.Wheel = WheelDelta;
        frame.Keys.AddRange(_keys);
        frame.Keys.Sort();
        frame.Typed.AddRange(_typed);
        frame.Repeats.AddRange(_repeats);
        frame.Repeats.Sort();
    }

    /// <summary>What was held (and where the pointer was) the frame before this one, as far as this frame's changes tell.</summary>
    public void CopyPreviousTo(InputFrame frame)
    {
        frame.Clear();
        frame.Pointer = PointerPosition - PointerDelta;
        for (int i = 0; i < 3; i++)
            if ((_held[i] && !_down[i]) || _up[i]) frame.Buttons |= (byte)(1 << i);
        foreach (var k in _keys) if (!_keysDown.Contains(k)) frame.Keys.Add(k);
        foreach (var k in _keysUp) frame.Keys.Add(k);
        frame.Keys.Sort();
    }

    private static byte ButtonMask(bool[] held)
    {
        byte mask = 0;
        for (int i = 0; i < 3; i++) if (held[i]) mask |= (byte)(1 << i);
        return mask;
    }

    private void Write(Vector2 pointer, ReadOnlySpan<bool> buttons, float wheel, IEnumerable<Key> keysHeld)
    {
        PointerDelta = pointer - _lastPointer;
        _lastPointer = pointer;
        PointerPosition = pointer;
        WheelDelta = wheel;
        for (int i = 0; i < 3; i++)
        {
            bool now = i < buttons.Length && buttons[i];
            _down[i] = now && !_held[i];
            _up[i] = !now && _held[i];
            _held[i] = now;
        }
        _keysDown.Clear();
        _keysUp.Clear();
        _now.Clear();
        if (keysHeld != null) foreach (var k in keysHeld) _now.Add(k);
        foreach (var k in _now) if (!_keys.Contains(k)) _keysDown.Add(k);
        foreach (var k in _keys) if (!_now.Contains(k)) _keysUp.Add(k);
        _keys.Clear();
        _keys.UnionWith(_now);
        _repeats.Clear();
        _typed.Clear();
    }

    /// <summary>A character typed this frame; hosts add them after <see cref="BeginFrame"/>.</summary>
    public void AddTypedCharacter(Rune character) { if (!_fromSource) _typed.Add(character); }

    /// <summary>A held key the system repeats this frame (Backspace held deletes on); hosts add them after <see cref="BeginFrame"/>.</summary>
    public void AddKeyRepeat(Key key) { if (!_fromSource && _keys.Contains(key)) _repeats.Add(key); }

    public bool GetMouseButton(int b) => b is >= 0 and < 3 && _held[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && _down[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && _up[b];
    public bool GetKey(Key k) => _keys.Contains(k);
    public bool GetKeyDown(Key k) => _keysDown.Contains(k);
    public bool GetKeyUp(Key k) => _keysUp.Contains(k);

    /// <summary>Pressed this frame or repeated by the system while held: what editing keys act on.</summary>
    public bool GetKeyPressed(Key k) => _keysDown.Contains(k) || _repeats.Contains(k);

    public bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>Control, or the command key of some keyboards, for shortcuts.</summary>
    public bool Command => GetKey(Key.LeftControl) || GetKey(Key.RightControl) || GetKey(Key.LeftSuper) || GetKey(Key.RightSuper);

    public int TouchCount => _held[0] || _up[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), $"Input: GetTouch({index}) with {TouchCount} touches");
        var phase = _down[0] ? TouchPhase.Began : _up[0] ? TouchPhase.Ended : PointerDelta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, PointerPosition, PointerDelta, phase);
    }

    /// <summary>
    /// The game wants the cursor held in the window and hidden (a mouse-look view); the host
    /// applies it. The pointer then still moves (its motion feeds "Mouse X" and "Mouse Y") but
    /// points at no widget.
    /// </summary>
    public bool CursorLocked { get; set; }

    /// <summary>Every axis name <see cref="GetAxis"/> answers.</summary>
    public static readonly IReadOnlyList<string> AxisNames = ["Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel", "Jump", "Fire1", "Fire2"];

    public static bool HasAxis(string name) => name != null && AxisNames.Contains(name);

    /// <summary>
    /// Named axes: "Horizontal" and "Vertical" from arrows or WASD, "Mouse X"/"Mouse Y" from pointer
    /// motion, "Mouse ScrollWheel", "Jump" (Space), "Fire1" (left button or Left Control), "Fire2"
    /// (right button). Any other name is a mistake in the caller and throws.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => (GetKey(Key.Right) || GetKey(Key.D) ? 1f : 0f) - (GetKey(Key.Left) || GetKey(Key.A) ? 1f : 0f),
        "Vertical" => (GetKey(Key.Up) || GetKey(Key.W) ? 1f : 0f) - (GetKey(Key.Down) || GetKey(Key.S) ? 1f : 0f),
        "Mouse X" => PointerDelta.X * 0.1f,
        "Mouse Y" => -PointerDelta.Y * 0.1f,
        "Mouse ScrollWheel" => WheelDelta,
        "Jump" => GetKey(Key.Space) ? 1f : 0f,
        "Fire1" => GetMouseButton(0) || GetKey(Key.LeftControl) ? 1f : 0f,
        "Fire2" => GetMouseButton(1) ? 1f : 0f,
        _ => throw new ArgumentException($"Input: no axis named \"{name}\""),
    };

    public bool GetButton(string name) => GetAxis(name) != 0f;
}
