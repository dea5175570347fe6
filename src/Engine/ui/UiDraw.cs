namespace Engine.UI;

/// <summary>ClipBegin/ClipEnd bracket commands that draw only inside a rectangle; Stage draws a 3D stage's view into its rectangle.</summary>
public enum UiDrawKind { Rect, Circle, Picture, Text, ClipBegin, ClipEnd, Stage }

/// <summary>One 2D drawing command in screen pixels.</summary>
public struct UiDraw
{
    public UiDrawKind Kind;
    public Rect Rect;
    public Color Color;
    public float Radius;
    public float OutlineWidth;
    public Color OutlineColor;
    /// <summary>The text of a text command; the picture name of a picture command.</summary>
    public string Text;
    public float FontSize;
    public bool Bold;
    /// <summary>The stage of a stage command.</summary>
    public UiStage3D Stage;
}

/// <summary>The 2D commands of a frame, back to front.</summary>
public sealed class UiDrawList
{
    private UiDraw[] _items = new UiDraw[256];

    public int Count { get; private set; }

    public ref UiDraw this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in UiDraw d)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = d;
    }

    /// <summary>Every text drawn this frame, in order (tests read what the screen shows).</summary>
    public IEnumerable<string> Texts()
    {
        for (int i = 0; i < Count; i++)
            if (_items[i].Kind == UiDrawKind.Text) yield return _items[i].Text;
    }
}
