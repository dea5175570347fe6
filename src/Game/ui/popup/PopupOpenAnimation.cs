namespace MainGame;

/// <summary>Pops a popup's box in with a small overshoot each time it opens, whatever the game speed.</summary>
public sealed class PopupOpenAnimation : Component
{
    public Transform box;
    public float duration = 0.25f;

    protected override void OnEnable()
    {
        if (!box) return;
        box.DOKill();
        box.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        box.DOScale(Vector3.One, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
