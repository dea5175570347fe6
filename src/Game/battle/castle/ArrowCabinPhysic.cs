using System.Collections;
using Engine.Physics;

namespace MainGame;

/// <summary>
/// A tower arrow thrown ballistically. Its damage lands when its flight time is up, wherever it
/// is; then it stops and goes back to the pool.
/// </summary>
public class ArrowCabinPhysic : Component
{
    public float TimeToFly;
    public float Damage;
    public GameObject Target;
    public Rigidbody rb;
    public Vector3 oldpos;
    private Tween flight;

    protected override void Awake()
    {
        TimeToFly = 0.5f;
        rb = GetComponent<Rigidbody>();
    }

    // The tower sets the flight time after taking the arrow from the pool, so this wait uses the
    // value the arrow held on its previous flight (0.5 s on the first).
    protected override void OnEnable() => StartCoroutine(Land(TimeToFly));

    private IEnumerator Land(float wait)
    {
        yield return new WaitForSeconds(wait);
        ArrowHit.Apply(Target, Damage);
        if (rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
        yield return new WaitForSeconds(0.05f);
        ObjectPool.Shared.Despawn(GameObject);
    }

    protected override void Update()
    {
        if (rb && !rb.IsKinematic)
        {
            var v = rb.Velocity;
            if (v.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(v), Vector3.UnitY);
        }
        if (Transform.Position.Y < -20f) ObjectPool.Shared.Despawn(GameObject);
    }

    /// <summary>The tweened arc of the other arrow kind; the towers throw this one instead.</summary>
    public void FlyToTarget()
    {
        if (!Target) return;
        oldpos = Transform.Position;
        flight = Transform.DOJump(Target.Transform.Position + new Vector3(0f, CabinArrowTween.AimAbove, 0f), CabinArrowTween.JumpPower, 1, TimeToFly)
            .OnComplete(() =>
            {
                flight = null;
                ArrowHit.Apply(Target, Damage);
                ObjectPool.Shared.Despawn(GameObject);
            });
    }

    protected override void LateUpdate()
    {
        if (flight == null) return;
        var step = Transform.Position - oldpos;
        if (step.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(step), Vector3.UnitY);
        oldpos = Transform.Position;
    }

    protected override void OnDisable()
    {
        flight?.Kill();
        flight = null;
    }
}
