namespace MainGame;

/// <summary>On a part of an <see cref="APRBase"/> body: that family is not knocked out by impacts, so it only finds its body.</summary>
public class APRImpactContact : Component
{
    public APRBase APR_Player;

    protected override void Awake() => APR_Player = GetComponentInParent<APRBase>();
}
