using System.Text;
using Raylib_cs;
using Key = Engine.Key;

namespace Desktop;

/// <summary>
/// Copies Raylib's mouse and keyboard state into the engine's input, one game frame at a time: keys
/// held, the characters typed (as the keyboard layout made them), the system's repeats of held
/// editing keys, and the system clipboard for copy and paste. A key or button tapped and let go
/// before a game frame saw it counts as held for that frame, so quick taps are never lost.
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
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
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

    /// <summary>
    /// Adds what Raylib saw since the last look to what the game has not had yet: the newest pointer
    /// and held state, presses (kept until a game frame has seen them, so a tap between two game
    /// frames still counts), wheel, typed characters and repeats.
    /// </summary>
    public static void Gather(PendingInput pending, bool cursorLocked)
    {
        ApplyCursorLock(cursorLocked);
        Held.Clear();
        foreach (var (rk, k) in Keys) if (Raylib.IsKeyDown(rk)) Held.Add(k);
        pending.HeldKeys.Clear();
        pending.HeldKeys.AddRange(Held);
        // A tap shorter than a frame is already up when the frame looks; the press queue still has it.
        for (var rk = (KeyboardKey)Raylib.GetKeyPressed(); rk != KeyboardKey.Null; rk = (KeyboardKey)Raylib.GetKeyPressed())
            if (ByRaylib.TryGetValue(rk, out var k) && !pending.TappedKeys.Contains(k)) pending.TappedKeys.Add(k);
        Buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        Buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        Buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        for (int i = 0; i < 3; i++)
        {
            pending.HeldButtons[i] = Buttons[i];
            if (Raylib.IsMouseButtonPressed(MouseButtons[i])) pending.TappedButtons[i] = true;
        }
        pending.Pointer = Raylib.GetMousePosition();
        pending.Wheel += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) pending.Typed.Add(new Rune(c));
        foreach (var (rk, k) in Repeating)
            if (Raylib.IsKeyPressedRepeat(rk) && !pending.Repeats.Contains(k)) pending.Repeats.Add(k);
    }

    /// <summary>Hands the gathered input to one game frame; what only one frame should see is then spent.</summary>
    public static void Deliver(PendingInput pending, InputState input)
    {
        Held.Clear();
        Held.AddRange(pending.HeldKeys);
        foreach (var k in pending.TappedKeys) if (!Held.Contains(k)) Held.Add(k);
        for (int i = 0; i < 3; i++) Buttons[i] = pending.HeldButtons[i] || pending.TappedButtons[i];
        input.BeginFrame(pending.Pointer, Buttons, pending.Wheel, Held);
        foreach (var r in pending.Typed) input.AddTypedCharacter(r);
        foreach (var k in pending.Repeats) input.AddKeyRepeat(k);
        if (input.Clipboard != Clipboard) input.Clipboard = Clipboard;
        pending.Spend();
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
