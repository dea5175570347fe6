using Engine.UI;

namespace MainGame;

/// <summary>
/// The burst over the stage after a purchase: a golden ring swells and fades behind the hero
/// while the words ("Unlocked!", "Level up!") pop in and stay until the flash is hidden.
/// </summary>
public sealed class UnlockFlash : Component
{
    public const float RingTime = 0.8f;

    public Image ring;
    public Image glow;
    public Text label;
    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = Math.Clamp(elapsed / RingTime, 0f, 1f);
        float fade = 1f - t;
        if (ring)
        {
            ring.Transform.LocalScale = new Vector3(0.4f + t, 0.4f + t, 1f);
            ring.OutlineColor = ring.OutlineColor with { A = fade };
        }
        if (glow) glow.Color = glow.Color with { A = 0.35f * fade };
        if (label)
        {
            float pop = Math.Clamp(elapsed / 0.2f, 0f, 1f);
            float s = 0.6f + 0.5f * pop - 0.1f * Math.Clamp((elapsed - 0.2f) / 0.15f, 0f, 1f);
            label.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
