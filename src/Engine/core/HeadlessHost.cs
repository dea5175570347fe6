namespace Engine;

/// <summary>
/// Runs the engine without a window or any native call; the caller advances the clock. Used by
/// every test and by command-line simulations.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>One game frame, as the window steps it too.</summary>
    public const float DefaultFrameTime = Clock.FrameLength;

    public Runtime Runtime { get; }

    /// <summary>Frees the runtime's native resources; the host is not run again afterwards.</summary>
    public void Dispose() => Runtime.Dispose();

    /// <summary>Length of one simulated frame in real seconds.</summary>
    public float FrameTime { get; set; } = DefaultFrameTime;

    private Vector2 _pointer;
    private readonly bool[] _buttons = new bool[3];
    private readonly HashSet<Key> _keys = new();
    private float _wheel;
    private readonly List<System.Text.Rune> _typed = new();
    private readonly HashSet<Key> _repeats = new();

    public HeadlessHost(SettingsStore settings = null, int seed = 12345)
    {
        Runtime = new Runtime { Settings = settings ?? SettingsStore.InMemory() };
        Runtime.SeedRun(seed);
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n && !Runtime.IsQuitting; i++) Step();
    }

    /// <summary>Advances real time by whole frames; game time follows the time scale.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit of real seconds.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (Runtime.IsQuitting) return false;
            Step();
        }
        return condition();
    }

    private void Step()
    {
        Runtime.MakeCurrent();
        Runtime.Input.BeginFrame(_pointer, _buttons, _wheel, _keys);
        foreach (var r in _typed) Runtime.Input.AddTypedCharacter(r);
        foreach (var k in _repeats) Runtime.Input.AddKeyRepeat(k);
        _typed.Clear();
        _repeats.Clear();
        _wheel = 0f;
        Runtime.Frame(FrameTime);
    }

    // ----- input injection -----

    public void MovePointer(Vector2 screenPoint) => _pointer = screenPoint;
    public void SetButton(int button, bool held) => _buttons[button] = held;
    public void SetKey(Key key, bool held) { if (held) _keys.Add(key); else _keys.Remove(key); }
    public void Scroll(float delta) => _wheel += delta;

    /// <summary>Types text as a keyboard would deliver it in one frame (any characters, control characters too), and runs that frame.</summary>
    public void Type(string text)
    {
        foreach (var r in (text ?? "").EnumerateRunes()) _typed.Add(r);
        RunFrames(1);
    }

    /// <summary>Presses a key with others held (Shift, Control) for one frame, then releases it over the next.</summary>
    public void PressKey(Key key, params Key[] held)
    {
        foreach (var h in held) _keys.Add(h);
        _keys.Add(key);
        RunFrames(1);
        _keys.Remove(key);
        foreach (var h in held) _keys.Remove(h);
        RunFrames(1);
    }

    /// <summary>Holds a key for the given number of system repeats after its press, one repeat a frame, then releases it.</summary>
    public void HoldKey(Key key, int repeats)
    {
        _keys.Add(key);
        RunFrames(1);
        for (int i = 0; i < repeats; i++) { _repeats.Add(key); RunFrames(1); }
        _keys.Remove(key);
        RunFrames(1);
    }

    /// <summary>Presses and releases the left button at a screen point over two frames.</summary>
    public void Click(Vector2 screenPoint)
    {
        MovePointer(screenPoint);
        SetButton(0, true);
        RunFrames(1);
        SetButton(0, false);
        RunFrames(1);
    }

    public void SetScreenSize(int width, int height) => Runtime.Input.SetScreenSize(width, height);

    public void Pause(bool paused) { Runtime.MakeCurrent(); Runtime.Pause(paused); }
    public void Quit() { Runtime.MakeCurrent(); Runtime.Quit(); }
}
