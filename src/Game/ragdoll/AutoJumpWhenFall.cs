namespace MainGame;

/// <summary>On a part of a force-driven body: lying on the battle ground, the body is asked to get up, again every 3 s.</summary>
public class AutoJumpWhenFall : FallRecovery
{
    public const float Every = 3f;

    public APRControllerUseForce apr;

    protected override RagdollCore Body => apr;

    protected override void Awake()
    {
        apr = GetComponentInParent<APRControllerUseForce>();
        StartCoroutine(nameof(AutoJump));
    }
}
