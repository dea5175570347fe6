using Engine.Animation;
using Engine.Audio;

namespace MainGame;

/// <summary>
/// The shot of archers, gunners and mages: at the release of each attack clip ("Shoot22") a
/// projectile leaves the unit's bow point for the unit it fights, or for the castle it attacks;
/// out of reach, nothing flies but the shot is still heard. The flight never depends on the
/// unit's body, so a battle plays the same with bodies or without; a body's bow is where the
/// projectile is drawn from.
/// </summary>
public class SkillArcherCleaveComponent : Component, IRangedAttack
{
    /// <summary>Farthest unit and castle a shot is loosed at, on the ground plane.</summary>
    public const float UnitRange = 15f;
    public const float CastleRange = 20f;
    /// <summary>A shot whose aim is not a castle rises to this height.</summary>
    public const float DefaultAimHeight = 2.5f;
    /// <summary>The longest a projectile stays out before it is taken back.</summary>
    public const float ArrowLife = 4f;

    public ETypeGun typeAudio = ETypeGun.ARCHER;
    public bool isCleaver;
    public Template arrow;
    public GameObject arrowSpawner;
    public GameObject newArrow;
    public Animator animator;
    public float timeToFly = 0.5f;
    public EndAnimationComponent endComponent;

    private CharacterBase _unit;

    protected override void Awake() => _unit = GetComponent<CharacterBase>();

    protected override void Start()
    {
        animator = GetComponentInChildren<Animator>();
        endComponent = GetComponentInChildren<EndAnimationComponent>(true);
        if (!endComponent && animator) endComponent = animator.GameObject.AddComponent<EndAnimationComponent>();
        if (endComponent) endComponent.CallBackShootAnimation += ShootArrow;
    }

    protected override void OnDestroy()
    {
        if (endComponent) endComponent.CallBackShootAnimation -= ShootArrow;
    }

    /// <summary>Where the projectile's flight starts: the unit's own point at bow height.</summary>
    public Transform LaunchPoint => arrowSpawner ? arrowSpawner.Transform : null;

    /// <summary>Where the projectile is seen to leave: the nock of the unit's body, when it has one.</summary>
    public Transform BowPoint
    {
        get
        {
            var bow = _unit && _unit.currentAPR ? _unit.currentAPR.GetComponent<SpawnArcher>() : null;
            return bow && bow.arrowSpawner ? bow.arrowSpawner.Transform : null;
        }
    }

    public void ShootArrow()
    {
        var from = LaunchPoint;
        if (!from || arrow == null || !_unit) return;
        var own = Transform.Position;
        CharacterBase target = null;
        Castle castle = null;
        Vector3 aim;
        bool inReach;
        if (_unit.currentTarget)
        {
            aim = _unit.currentTarget.Position;
            target = _unit.currentTarget.GetComponent<CharacterBase>();
            inReach = Utils.Distance(aim, own) <= UnitRange;
        }
        else
        {
            castle = _unit.castle ? _unit.castle.GetComponent<Castle>() : null;
            float h = castle ? castle.height : DefaultAimHeight;
            var at = _unit.castleAttackPosition;
            aim = new Vector3(at.X, h + own.Y + at.Y, at.Z);
            inReach = castle && Utils.Distance(at, own) <= CastleRange;
        }
        if (inReach) Loose(from, aim, target, castle);
        AudioManager.Instance?.Play(Sound(typeAudio));
    }

    private void Loose(Transform from, Vector3 aim, CharacterBase target, Castle castle)
    {
        newArrow = ObjectPool.Shared.Spawn(arrow, from.Position, from.Rotation);
        var shot = newArrow.GetComponent<HeroArrow>();
        if (shot == null) return;
        var bow = BowPoint;
        if (bow) newArrow.GetComponent<ArrowLook>()?.StartFrom(bow.Position - from.Position);
        shot.ArcherTag = GameObject.Tag;
        shot.TimeToFly = timeToFly;
        shot.Target = target;
        shot.TargetCastle = castle;
        shot.Damage = _unit.damage;
        shot.IsCleaver = isCleaver;
        Utils.GetVelocityByTime(Transform.Position, aim, timeToFly, out var velocity);
        shot.Launch(velocity, ArrowLife);
    }

    public static string Sound(ETypeGun gun) => gun switch
    {
        ETypeGun.GUN => MyConfigs.Sound_Fx_Shoot,
        ETypeGun.MAGICIAN => MyConfigs.Sound_Fx_Shoot_Magician,
        _ => MyConfigs.Sound_Fx_Shoot_Arrow,
    };
}
