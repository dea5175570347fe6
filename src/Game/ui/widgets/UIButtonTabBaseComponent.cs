using Engine.UI;

namespace MainGame;

/// <summary>A row of tab buttons with a focus line that slides under the selected one.</summary>
public class UIButtonTabBaseComponent : Component
{
    public Action<int> OnClickButton;
    public Button[] buttonTab = Array.Empty<Button>();
    public Transform lineFocus;
    public float speed = 20f;
    public bool isActiveMove;
    public Transform buttonSelected;

    protected override void Start()
    {
        for (int i = 0; i < buttonTab.Length; i++)
        {
            int index = i;
            if (buttonTab[i]) buttonTab[i].OnClick += () => ClickButton(index);
        }
        SetButton(0);
    }

    public virtual void ShowOrHideOneButton(int indexButton, bool isShow)
    {
        if (indexButton >= 0 && indexButton < buttonTab.Length && buttonTab[indexButton]) buttonTab[indexButton].GameObject.SetActive(isShow);
    }

    public void ClickButton(int index)
    {
        if (index < 0 || index >= buttonTab.Length || (buttonSelected != null && buttonTab[index].Transform == buttonSelected)) return;
        SetButton(index);
        OnClickButton?.Invoke(index);
    }

    public virtual void SetButton(int index)
    {
        if (buttonSelected != null) UnActiveButton(buttonSelected);
        ActiveButton(index);
    }

    public virtual void ActiveButton(int index)
    {
        if (index < 0 || index >= buttonTab.Length) return;
        isActiveMove = true;
        buttonSelected = buttonTab[index].Transform;
    }

    public virtual void UnActiveButton(int index)
    {
        if (index >= 0 && index < buttonTab.Length) UnActiveButton(buttonTab[index].Transform);
    }

    public virtual void UnActiveButton(Transform trans) { }

    protected override void Update()
    {
        if (!isActiveMove || buttonSelected == null || !lineFocus) return;
        MoveHorizontal();
        if (Gap() < 0.02f) EndMoveButton(true);
    }

    /// <summary>How far the line is from the selected tab: in layout units for widgets, on the ground plane otherwise.</summary>
    private float Gap() => lineFocus is RectTransform rect && buttonSelected is RectTransform
        ? MathF.Abs(rect.AnchoredPosition.X - TargetX(horizontal: true))
        : Utils.Distance(lineFocus.Position, buttonSelected.Position);

    /// <summary>
    /// Where the line's own position must be for it to sit centred under (or beside) the selected
    /// tab. The two may hang from different anchors, so their places are compared as last laid
    /// out on screen; before the first layout the positions are taken as they are.
    /// </summary>
    private float TargetX(bool horizontal)
    {
        var rect = (RectTransform)lineFocus;
        var target = (RectTransform)buttonSelected;
        float own = horizontal ? rect.AnchoredPosition.X : rect.AnchoredPosition.Y;
        var line = lineFocus.GameObject.GetComponent<Graphic>();
        var tab = buttonSelected.GameObject.GetComponent<Graphic>();
        float scale = CanvasScale();
        if (line == null || tab == null || scale <= 0f || line.ScreenRect.Width <= 0f || tab.ScreenRect.Width <= 0f)
            return horizontal ? target.AnchoredPosition.X : target.AnchoredPosition.Y;
        var a = line.ScreenRect.Center;
        var b = tab.ScreenRect.Center;
        return own + (horizontal ? b.X - a.X : b.Y - a.Y) / scale;
    }

    private float CanvasScale()
    {
        for (var t = lineFocus; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null) return canvas.ScaleFactor;
        }
        return 0f;
    }

    public virtual void MoveHorizontal() => MoveLine(horizontal: true);

    public virtual void MoveVetical() => MoveLine(horizontal: false);

    private void MoveLine(bool horizontal)
    {
        var rect = lineFocus as RectTransform;
        float k = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        if (rect != null && buttonSelected is RectTransform)
        {
            var p = rect.AnchoredPosition;
            float to = TargetX(horizontal);
            rect.AnchoredPosition = horizontal ? p with { X = MathUtil.LerpUnclamped(p.X, to, k) } : p with { Y = MathUtil.LerpUnclamped(p.Y, to, k) };
            return;
        }
        var pos = lineFocus.Position;
        lineFocus.Position = horizontal ? pos with { X = MathUtil.LerpUnclamped(pos.X, buttonSelected.Position.X, k) } : pos with { Y = MathUtil.LerpUnclamped(pos.Y, buttonSelected.Position.Y, k) };
    }

    public virtual void EndMoveButton(bool isHorizontal)
    {
        isActiveMove = false;
        if (lineFocus is RectTransform rect && buttonSelected is RectTransform)
        {
            float to = TargetX(isHorizontal);
            rect.AnchoredPosition = isHorizontal ? rect.AnchoredPosition with { X = to } : rect.AnchoredPosition with { Y = to };
            return;
        }
        var b = buttonSelected.Position;
        lineFocus.Position = isHorizontal ? new Vector3(b.X, lineFocus.Position.Y, b.Z) : new Vector3(lineFocus.Position.X, b.Y, b.Z);
    }
}
