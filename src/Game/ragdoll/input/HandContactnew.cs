namespace MainGame;

/// <summary>
/// On a hand of a steered body: while that arm's reach input is held (and it is not punching),
/// touching a grabbable object with a rigid body holds it with a fixed joint; letting the input
/// go drops it. The rules are those of the force-driven bodies' hands.
/// </summary>
public class HandContactnew : HandContactUseForce
{
    public const string GrabbableTag = RagdollContacts.TagCanBeGrabbed;
}
