using Engine.UI;

namespace MainGame;

/// <summary>A lost roll: a red cross that swells and fades over the prize's place, then hides itself.</summary>
public sealed class EvolutionFailFlash : Component
{
    public const float Duration = 0.9f;

    public CanvasGroup group;
    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(elapsed / Duration, 0f, 1f);
        Transform.LocalScale = new Vector3(0.7f + 0.6f * t, 0.7f + 0.6f * t, 1f);
        if (group) group.Alpha = 1f - t * t;
        if (t >= 1f) GameObject.SetActive(false);
    }
}
