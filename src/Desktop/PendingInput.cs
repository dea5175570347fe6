using System.Text;
using Key = Engine.Key;

namespace Desktop;

/// <summary>Input the window has seen and no game frame has had yet (the screen may refresh faster or slower than the game steps).</summary>
public sealed class PendingInput
{
    public Vector2 Pointer;
    public readonly bool[] HeldButtons = new bool[3];
    public readonly bool[] TappedButtons = new bool[3];
    public float Wheel;
    public readonly List<Key> HeldKeys = new();
    public readonly List<Key> TappedKeys = new();
    public readonly List<Rune> Typed = new();
    public readonly List<Key> Repeats = new();

    /// <summary>After a game frame had it: presses, wheel, typing and repeats belong to that frame only.</summary>
    public void Spend()
    {
        Array.Clear(TappedButtons);
        TappedKeys.Clear();
        Wheel = 0f;
        Typed.Clear();
        Repeats.Clear();
    }
}
