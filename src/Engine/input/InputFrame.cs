using System.Text;

namespace Engine;

/// <summary>
/// The raw input of one frame as a host writes it: pointer, buttons held, wheel, keys held, the
/// characters typed and the system's key repeats. Recorders read frames and players write them.
/// </summary>
public sealed class InputFrame
{
    public Vector2 Pointer;

    /// <summary>Bit i set: mouse button i is held.</summary>
    public byte Buttons;

    public float Wheel;
    public readonly List<Key> Keys = new();
    public readonly List<Rune> Typed = new();
    public readonly List<Key> Repeats = new();

    public void Clear()
    {
        Pointer = default;
        Buttons = 0;
        Wheel = 0f;
        Keys.Clear();
        Typed.Clear();
        Repeats.Clear();
    }

    public void CopyFrom(InputFrame other)
    {
        Pointer = other.Pointer;
        Buttons = other.Buttons;
        Wheel = other.Wheel;
        Keys.Clear(); Keys.AddRange(other.Keys);
        Typed.Clear(); Typed.AddRange(other.Typed);
        Repeats.Clear(); Repeats.AddRange(other.Repeats);
    }
}

/// <summary>Input that replaces the host's, frame by frame (a replay): asked once for each frame the host begins.</summary>
public interface IInputSource
{
    void Fill(InputFrame frame);
}
