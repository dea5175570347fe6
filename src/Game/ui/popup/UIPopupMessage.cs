/*
 * Plays one message's whole life from a single linear tween started in Start, which moves it up,
 * fades it and destroys the object on completion.
 */
using Engine.UI;

namespace MainGame;

/// <summary>One floating message: it rises, fades and then removes itself.</summary>
public sealed class UIPopupMessage : Component
{
    public MessageAnimation doAnimation = new();
    public Text text;

    protected override void Start()
    {
        var rect = Transform.As<RectTransform>();
        var group = GetComponent<CanvasGroup>();
        // Any offset must be applied before Start runs, since the movement is measured from here.
        var start = rect.AnchoredPosition;
        var tween = TweenExtensions.To(this, () => 0f, p =>
        {
            rect.AnchoredPosition = start + new Vector2(0f, -doAnimation.Rise * p);
            // With FadeFrom 0.6, progress 0.8 gives an alpha of 0.5.
            if (group) group.Alpha = p < doAnimation.FadeFrom ? 1f : 1f - (p - doAnimation.FadeFrom) / (1f - doAnimation.FadeFrom);
        }, 1f, doAnimation.Duration).SetEase(Ease.Linear).SetUpdate(true);
        tween.OnComplete(() => Destroy(GameObject));
    }

    public void SetText(string value)
    {
        if (text) text.Value = value;
    }
}
