namespace MainGame;

/// <summary>On a part of an <see cref="APRBase"/> body: lying on the battle ground, the body is asked to get up, again every 3 s while enabled.</summary>
public class APRAutoJumpWhenFall : FallRecovery
{
    public APRBase apr;

    protected override RagdollCore Body => apr;

    protected override void Awake() => apr = GetComponentInParent<APRBase>();

    protected override void OnEnable() => StartCoroutine(nameof(AutoJump));

    protected override void OnDisable() => StopCoroutine(nameof(AutoJump));
}
