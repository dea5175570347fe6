namespace MainGame;

/// <summary>How a floating message moves: how far it rises, for how long, and when it starts to fade.</summary>
public sealed class MessageAnimation
{
    public float Rise = 90f;
    public float Duration = 1.6f;
    public float FadeFrom = 0.6f;
}
