using System.Text;
using Raylib_cs;
using Key = Engine.Key;

namespace Desktop;

/// <summary>
/// Copies Raylib's mouse and keyboard state into the engine's input for the frame: keys held, the
/// characters typed (as the keyboard layout made them), the system's repeats of held editing keys,
/// and the system clipboard for copy and paste. A key tapped and let go within one frame counts
/// as held for that frame, so quick taps are never lost.
/// </summary>
public static class RaylibInput
{
    private static readonly (KeyboardKey raylib, Key key)[] Keys = BuildKeys();
    private static readonly (KeyboardKey raylib, Key key)[] Repeating =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.V, Key.V),
    ];
    private static readonly List<Key> Held = new();
    private static readonly bool[] Buttons = new bool[3];
    private static readonly SystemClipboard Clipboard = new();
    private static bool _cursorLocked;

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftSuper, Key.LeftSuper), (KeyboardKey.RightSuper, Key.RightSuper),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F12, Key.F12),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        return list.ToArray();
    }

    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Keys.ToDictionary(p => p.raylib, p => p.key);

    public static void Read(InputState input)
    {
        ApplyCursorLock(input.CursorLocked);
        Held.Clear();
        foreach (var (rk, k) in Keys) if (Raylib.IsKeyDown(rk)) Held.Add(k);
        // A tap shorter than a frame is already up when the frame looks; the press queue still has it.
        for (var rk = (KeyboardKey)Raylib.GetKeyPressed(); rk != KeyboardKey.Null; rk = (KeyboardKey)Raylib.GetKeyPressed())
            if (ByRaylib.TryGetValue(rk, out var k) && !Held.Contains(k)) Held.Add(k);
        Buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        Buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        Buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        input.BeginFrame(Raylib.GetMousePosition(), Buttons, Raylib.GetMouseWheelMove(), Held);
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) input.AddTypedCharacter(new Rune(c));
        foreach (var (rk, k) in Repeating) if (Raylib.IsKeyPressedRepeat(rk)) input.AddKeyRepeat(k);
        if (input.Clipboard != Clipboard) input.Clipboard = Clipboard;
    }

    /// <summary>A locked cursor is hidden and held in the window; its motion still arrives as pointer movement.</summary>
    private static void ApplyCursorLock(bool locked)
    {
        if (locked == _cursorLocked) return;
        _cursorLocked = locked;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    /// <summary>The desktop's clipboard; a window system without one reads as empty.</summary>
    private sealed class SystemClipboard : IClipboard
    {
        public string GetText() => Raylib.GetClipboardText_() ?? "";

        public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
    }
}
