using Engine.Physics;

namespace MainGame;

/// <summary>On a foot of an <see cref="APRBase"/> body: a touch of the ground after a jump reports the landing.</summary>
public class APRFeetContact : Component
{
    public APRBase APR_Player;

    protected override void Awake() => APR_Player = GetComponentInParent<APRBase>();

    protected override void OnCollisionEnter(Collision collision) => RagdollContacts.FootTouched(APR_Player, collision);
}
