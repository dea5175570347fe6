using Engine.UI;

namespace MainGame;

/// <summary>A coin that hops in place for ever, one hop every <see cref="period"/> seconds after a first wait, in real time.</summary>
public sealed class CoinBounce : Component
{
    public float height = 14f;
    public float period = 0.5f;
    public float delay = 1.5f;
    public RectTransform target;
    private Vector2 rest;
    private float since;

    protected override void OnEnable()
    {
        if (!target) target = Transform as RectTransform;
        if (target) rest = target.AnchoredPosition;
        since = 0f;
    }

    protected override void OnDisable()
    {
        if (target) target.AnchoredPosition = rest;
    }

    protected override void Update()
    {
        if (!target) return;
        since += Time.UnscaledDeltaTime;
        float t = since < delay ? 0f : (since - delay) % period / period;
        target.AnchoredPosition = rest - new Vector2(0f, 4f * height * t * (1f - t));
    }
}
