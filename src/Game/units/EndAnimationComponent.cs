namespace MainGame;

/// <summary>Relays the attack clips' named events to whoever listens on the unit.</summary>
public class EndAnimationComponent : Component
{
    public Action CallBackEndAnimation;
    public Action CallBackShootAnimation;

    public void OnEndAnimation() => CallBackEndAnimation?.Invoke();

    public void OnEndAnimation2() => CallBackEndAnimation?.Invoke();

    public void Shoot22() => CallBackShootAnimation?.Invoke();
}
