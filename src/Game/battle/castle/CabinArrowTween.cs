namespace MainGame;

/// <summary>A tower arrow that flies a tweened arc to its target and turns along its path.</summary>
public class CabinArrowTween : Component
{
    public const float JumpPower = 5f;
    public const float AimAbove = 1.5f;

    public float TimeToFly;
    public float Damage;
    public GameObject Target;
    public Vector3 oldpos;
    private Tween flight;

    protected override void Awake() => TimeToFly = 0.5f;

    public void FlyToTarget()
    {
        if (!Target)
        {
            ObjectPool.Shared.Despawn(GameObject);
            return;
        }
        oldpos = Transform.Position;
        flight = Transform.DOJump(Target.Transform.Position + new Vector3(0f, AimAbove, 0f), JumpPower, 1, TimeToFly).OnComplete(OnArrive);
    }

    private void OnArrive()
    {
        flight = null;
        ArrowHit.Apply(Target, Damage);
        ObjectPool.Shared.Despawn(GameObject);
    }

    protected override void Update()
    {
        if (Transform.Position.Y < -20f) ObjectPool.Shared.Despawn(GameObject);
    }

    /// <summary>Tweens step before late updates, so this follows each step of the flight.</summary>
    protected override void LateUpdate()
    {
        if (flight == null) return;
        var step = Transform.Position - oldpos;
        if (step.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(step), Vector3.UnitY);
        oldpos = Transform.Position;
    }

    /// <summary>A pooled arrow put away mid-flight must not land later.</summary>
    protected override void OnDisable()
    {
        flight?.Kill();
        flight = null;
    }
}
