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
    private float Gap() => lineFocus is RectTransform rect && buttonSelected is RectTransform target
        ? MathF.Abs(rect.AnchoredPosition.X - target.AnchoredPosition.X)
        : Utils.Distance(lineFocus.Position, buttonSelected.Position);

    public virtual void MoveHorizontal() => MoveLine(horizontal: true);

    public virtual void MoveVetical() => MoveLine(horizontal: false);

    private void MoveLine(bool horizontal)
    {
        var rect = lineFocus as RectTransform;
        var target = buttonSelected as RectTransform;
        float k = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        if (rect != null && target != null)
        {
            var p = rect.AnchoredPosition;
            rect.AnchoredPosition = horizontal ? p with { X = MathUtil.LerpUnclamped(p.X, target.AnchoredPosition.X, k) } : p with { Y = MathUtil.LerpUnclamped(p.Y, target.AnchoredPosition.Y, k) };
            return;
        }
        var pos = lineFocus.Position;
        lineFocus.Position = horizontal ? pos with { X = MathUtil.LerpUnclamped(pos.X, buttonSelected.Position.X, k) } : pos with { Y = MathUtil.LerpUnclamped(pos.Y, buttonSelected.Position.Y, k) };
    }

    public virtual void EndMoveButton(bool isHorizontal)
    {
        isActiveMove = false;
        if (lineFocus is RectTransform rect && buttonSelected is RectTransform target)
        {
            rect.AnchoredPosition = isHorizontal ? rect.AnchoredPosition with { X = target.AnchoredPosition.X } : rect.AnchoredPosition with { Y = target.AnchoredPosition.Y };
            return;
        }
        var b = buttonSelected.Position;
        lineFocus.Position = isHorizontal ? new Vector3(b.X, lineFocus.Position.Y, b.Z) : new Vector3(lineFocus.Position.X, b.Y, b.Z);
    }
}
