/*
 * Handles tab selection and eases a focus line towards the selected tab. A click goes through
 * ClickButton to SetButton, which releases the old tab, records the new one and raises
 * isActiveMove; Update then moves the line each frame until it is close enough for EndMoveButton
 * to snap it and clear the flag. A line with a RectTransform moves by gaps measured on screen, any
 * other line by world position. Subclasses restyle tabs by overriding ActiveButton and
 * UnActiveButton.
 */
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
            // Each handler needs its own copy; capturing i would give all of them the value left
            // after the loop.
            int index = i;
            if (buttonTab[i]) buttonTab[i].OnClick += () => ClickButton(index);
        }
        // Selects the first tab without raising OnClickButton, so listeners hear only about later
        // clicks.
        SetButton(0);
    }

    public virtual void ShowOrHideOneButton(int indexButton, bool isShow)
    {
        if (indexButton >= 0 && indexButton < buttonTab.Length && buttonTab[indexButton]) buttonTab[indexButton].GameObject.SetActive(isShow);
    }

    public void ClickButton(int index)
    {
        // Clicking the tab already selected does nothing, so listeners are not called twice for
        // the same tab.
        if (index < 0 || index >= buttonTab.Length || (buttonSelected != null && buttonTab[index].Transform == buttonSelected)) return;
        SetButton(index);
        OnClickButton?.Invoke(index);
    }

    public virtual void SetButton(int index)
    {
        // The old tab must be released first, because ActiveButton overwrites buttonSelected.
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
        if (lineFocus is RectTransform)
        {
            // Widgets are measured where they were drawn, so the move of this frame shows in the next one.
            if (WidgetGap(horizontal: true) is not { } gap) return;
            // Within 0.02 layout units the line snaps; easing alone covers just a fraction of the
            // gap per frame and could go on for many more frames.
            if (MathF.Abs(gap) < 0.02f) EndMoveButton(true);
            else MoveHorizontal();
            return;
        }
        MoveHorizontal();
        if (Utils.Distance(lineFocus.Position, buttonSelected.Position) < 0.02f) EndMoveButton(true);
    }

    /// <summary>
    /// The distance from the line's centre to the selected tab's centre, in the line's layout units,
    /// measured where both were drawn last frame, so tabs and line may hang from any anchors or
    /// parents. Null until both have been laid out.
    /// </summary>
    private float? WidgetGap(bool horizontal)
    {
        var line = lineFocus.GameObject.GetComponent<Graphic>();
        // A tab without a graphic of its own is measured by the first one among its children.
        var tab = buttonSelected.GameObject.GetComponent<Graphic>() ?? buttonSelected.GameObject.GetComponentInChildren<Graphic>();
        if (line == null || tab == null) return null;
        var from = line.ScreenRect;
        var to = tab.ScreenRect;
        // Zero width means that the widget has not been laid out yet, so there is no usable
        // position; Update tries again next frame.
        if (from.Width <= 0f || to.Width <= 0f) return null;
        var canvas = line.GetComponentInParent<Canvas>();
        float scale = canvas != null ? MathF.Max(canvas.ScaleFactor, 1e-4f) : 1f;
        // Screen distance is divided by the canvas scale to suit AnchoredPosition: 60 pixels at
        // scale 1.5 become 40 units. The small floor on the scale avoids division by zero.
        return (horizontal ? to.Center.X - from.Center.X : to.Center.Y - from.Center.Y) / scale;
    }

    public virtual void MoveHorizontal() => MoveLine(horizontal: true);

    public virtual void MoveVetical() => MoveLine(horizontal: false);

    private void MoveLine(bool horizontal)
    {
        // The share of the remaining gap to cover this frame. At speed 20, a frame of 0.016 s
        // covers 0.32 of it, so a gap of 100 shrinks by 32; the clamp keeps a long frame from
        // overshooting.
        float k = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        if (lineFocus is RectTransform rect)
        {
            // An unmeasurable gap counts as zero and leaves the line where it is.
            ShiftBy(rect, horizontal, (WidgetGap(horizontal) ?? 0f) * k);
            return;
        }
        var pos = lineFocus.Position;
        lineFocus.Position = horizontal ? pos with { X = MathUtil.LerpUnclamped(pos.X, buttonSelected.Position.X, k) } : pos with { Y = MathUtil.LerpUnclamped(pos.Y, buttonSelected.Position.Y, k) };
    }

    private static void ShiftBy(RectTransform rect, bool horizontal, float delta)
    {
        var p = rect.AnchoredPosition;
        rect.AnchoredPosition = horizontal ? p with { X = p.X + delta } : p with { Y = p.Y + delta };
    }

    public virtual void EndMoveButton(bool isHorizontal)
    {
        isActiveMove = false;
        if (lineFocus is RectTransform rect)
        {
            // Adds the whole remaining gap, so the line ends centred on the tab along this axis.
            ShiftBy(rect, isHorizontal, WidgetGap(isHorizontal) ?? 0f);
            return;
        }
        var b = buttonSelected.Position;
        lineFocus.Position = isHorizontal ? new Vector3(b.X, lineFocus.Position.Y, b.Z) : new Vector3(lineFocus.Position.X, b.Y, b.Z);
    }
}
