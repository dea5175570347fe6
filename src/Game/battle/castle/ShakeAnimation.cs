namespace MainGame;

/// <summary>
/// The short shake of a building when hit: its model child wobbles sideways and settles. Playing
/// again rewinds it, so rapid hits keep it shaking instead of drifting.
/// </summary>
public sealed class ShakeAnimation : Component
{
    public Transform model;
    public float duration = 0.25f;
    public float strength = 0.18f;
    public int vibrato = 5;

    private Vector3 rest;
    private bool hasRest;
    private Tween tween;

    public bool IsPlaying => tween != null && tween.IsActive;

    public void DORestart()
    {
        var target = model ?? Transform;
        if (!hasRest) { rest = target.LocalPosition; hasRest = true; }
        tween?.Kill();
        target.LocalPosition = rest;
        tween = TweenExtensions.To(target, () => 0f, p =>
        {
            float fade = 1f - p;
            float wave = MathF.Sin(p * vibrato * MathF.PI * 2f) * strength * fade;
            target.LocalPosition = rest + new Vector3(wave, 0f, wave * 0.5f);
        }, 1f, duration).SetEase(Ease.Linear);
    }
}
