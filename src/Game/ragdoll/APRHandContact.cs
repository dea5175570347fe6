namespace MainGame;

/// <summary>On a hand of an <see cref="APRBase"/> body: that family does not grab, so it only finds its body.</summary>
public class APRHandContact : Component
{
    public APRBase APR_Player;
    public bool Left;
    public bool hasJoint;

    protected override void Awake() => APR_Player = GetComponentInParent<APRBase>();
}
