using Engine.UI;

namespace MainGame;

/// <summary>The chest hand's bob: up and down over the slot, in unscaled time.</summary>
public sealed class TutorialHandBob : Component
{
    public RectTransform hand;
    public Vector2 rest;

    protected override void Update()
    {
        if (hand) hand.AnchoredPosition = rest + new Vector2(0f, -12f * MathF.Abs(MathF.Sin(Time.UnscaledTime * 3.2f)));
    }
}
