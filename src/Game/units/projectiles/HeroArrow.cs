using System.Collections;
using Engine.Physics;

namespace MainGame;

/// <summary>
/// An arrow, bullet or magic bolt of a ranged unit. It flies ballistically from its launch; the
/// first unit of the other side it touches takes its damage, otherwise the unit it was aimed at
/// takes it when the flight time is over. A splash arrow also hurts the struck unit's friends
/// around it. Pooled arrows go back to the pool; a bow's own new arrows are destroyed.
/// </summary>
public class HeroArrow : SkillBase
{
    /// <summary>Seconds a spent arrow lingers before it goes.</summary>
    public const float SpentTime = 0.05f;
    /// <summary>Below this height an arrow has left the field.</summary>
    public const float FloorHeight = -20f;

    public string ArcherTag;
    public bool IsCleaver;
    public float Damage;
    public Rigidbody rb;
    public float TimeToFly;
    public CharacterBase Target;
    public Castle TargetCastle;
    public bool isDeath;

    private static readonly WaitForSeconds Spent = new(SpentTime);

    private float _returnAt = float.PositiveInfinity;
    private Coroutine _flight;

    protected override void Awake()
    {
        TimeToFly = 0.5f;
        rb = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        isDeath = false;
        _returnAt = float.PositiveInfinity;
    }

    protected override void OnDisable() => _flight = null;

    protected override void Start() => rb ??= GetComponent<Rigidbody>();

    /// <summary>
    /// Looses the arrow with the shooter's fields already set: dynamic at this velocity, its timed
    /// end after <see cref="TimeToFly"/>, and taken back after <paramref name="life"/> seconds at most.
    /// </summary>
    public void Launch(Vector3 velocity, float life)
    {
        if (rb)
        {
            rb.IsKinematic = false;
            rb.Velocity = velocity;
        }
        Face(velocity);
        _returnAt = Time.GameTime + life;
        if (_flight != null) StopCoroutine(_flight);
        _flight = StartCoroutine(Flight(TimeToFly));
    }

    private IEnumerator Flight(float wait)
    {
        yield return new WaitForSeconds(wait);
        TimedEnd();
        yield return Spent;
        _flight = null;
        Return();
    }

    protected override void Update()
    {
        if (rb && !rb.IsKinematic) Face(rb.Velocity);
        if (Transform.Position.Y < FloorHeight || Time.GameTime >= _returnAt) Return();
    }

    private void Face(Vector3 velocity)
    {
        if (velocity.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY);
    }

    private static bool IsFarmingGold
    {
        get
        {
            var manager = Manager.Instance;
            return manager && manager.IsFarmingGold;
        }
    }

    /// <summary>Units of the other side stop the arrow; while the arena's castle phase lasts they take nothing.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isDeath || !other) return;
        var go = other.GameObject;
        if (go.Tag != MyConfigs.TagEnemy && go.Tag != MyConfigs.TagPlayer || go.Tag == ArcherTag) return;
        var unit = go.GetComponent<CharacterBase>();
        if (unit && unit.isDead) return;
        isDeath = true;
        Target = unit;
        Stop();
        if (unit && !IsFarmingGold)
        {
            unit.myHealth -= Damage;
            CleaveAttack(unit);
        }
        EffectHit(go);
        Return();
    }

    /// <summary>The end of the flight: the unit aimed at takes the damage unless it is gone or already hit; a castle only shakes.</summary>
    public void TimedEnd()
    {
        if (!IsFarmingGold && !isDeath && Target && !Target.isDead && Target.GameObject.Tag != ArcherTag)
        {
            isDeath = true;
            Target.myHealth -= Damage;
            Stop();
            CleaveAttack(Target);
            EffectHit(Target.GameObject);
        }
        if (TargetCastle) TargetCastle.PlayEffectCastleHit();
    }

    /// <summary>The struck unit's friends around it take a share of the arrow's damage.</summary>
    public void CleaveAttack(CharacterBase unit)
    {
        if (!IsCleaver || !unit) return;
        float splash = percentDamage * Damage;
        foreach (var friend in Utils.GetPlayerInYourArea(unit.Transform.Position, RangerUseSkill, unit.IsEnemy))
        {
            if (friend == unit) continue;
            friend.myHealth -= splash;
            CreateEffect(friend.GameObject, true, 2f);
        }
    }

    public static void EffectHit(GameObject obj)
    {
        var effect = obj ? obj.GetComponent<EffectNormalComponent>() : null;
        if (effect) effect.ShowEffectHit(effect.chestParent ? effect.chestParent.Position : obj.Transform.Position);
    }

    private void Stop()
    {
        if (!rb) return;
        rb.Velocity = Vector3.Zero;
        rb.IsKinematic = true;
    }

    /// <summary>Back to the pool when it came from there; a new object is destroyed, so none is left behind.</summary>
    public void Return()
    {
        if (!GameObject || !GameObject.ActiveSelf) return;
        var pool = ObjectPool.Shared;
        if (pool.IsSpawned(GameObject)) pool.Despawn(GameObject);
        else Destroy(GameObject);
    }
}
