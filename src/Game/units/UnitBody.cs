using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// Gives a unit its ragdoll body and binds the body to the unit's animation state: running walks
/// it, attacking starts its strike sequence, standing still stops both, and death lets it go limp
/// and fall where it stood.
/// </summary>
public class UnitBody : Component
{
    public TroopModel model;
    public bool isBoss;
    public APRControllerUseForce body;

    private static readonly Color PlayerShadow = new(0.10f, 0.22f, 0.65f);
    private static readonly Color EnemyShadow = new(0.62f, 0.10f, 0.10f);

    private CharacterBase _unit;
    private Animator _animator;
    private NavAgent _agent;
    private ConfigurableJoint _rootJoint;
    private bool _walking, _striking;
    private float _lastLimp = float.NegativeInfinity;
    private float _idleSince = float.PositiveInfinity;
    private bool _resting;

    /// <summary>Seconds a body stands idle (not walking, not striking, upright) before it is put to sleep.</summary>
    public const float RestAfter = 1f;

    /// <summary>Seconds a body stands after a knock-down before a heavy's strike can knock it down again.</summary>
    public const float KnockGuard = 2f;
    /// <summary>Units within this distance of a falling tower are knocked down.</summary>
    public const float TowerFallRadius = 4f;

    /// <summary>Hammers and bosses strike hard enough to knock a fighter down.</summary>
    public bool IsHeavy => model != null && (isBoss || UnitLook.BodyFor(model, false) == "heavy");

    public UnitStrike Strike => model == null ? UnitStrike.Punch : UnitLook.StrikeFor(model);

    protected override void Start()
    {
        _unit = GetComponent<CharacterBase>();
        _animator = GetComponentInChildren<Animator>();
        _agent = GetComponent<NavAgent>();
        if (!GameRunOptions.Current.Bodies || model == null || !_unit) return;
        var template = RagdollFactory.LoadTemplate(UnitLook.BodyFor(model, isBoss));
        float scale = Transform.LocalScale.X;
        var data = UnitLook.Body(template, model, _unit.CurrentData, _unit.IsEnemy, scale);
        body = UnitBodyFactory.Build(data, Strike, Transform.Position, GameObject.Name + " body");
        body.balanceHeight *= scale;
        body.targetAI = GameObject;
        body.CurrentCharacter = _unit;
        _unit.currentAPR = body;
        _rootJoint = body.Root.GetComponent<ConfigurableJoint>();
        // A shadow in the side's colour tells the armies apart where they mingle.
        var shadow = body.GetComponentInChildren<BlobShadow>();
        if (shadow)
        {
            shadow.Color = _unit.IsEnemy ? EnemyShadow : PlayerShadow;
            shadow.Opacity = 0.5f;
        }
    }

    /// <summary>A hard blow from a point: an explosion or a falling tower; the body goes limp, lies a moment and gets up.</summary>
    public void Knock(Vector3 from, float speed)
    {
        if (!body || !_unit || _unit.isDead) return;
        RagdollKnock.Knock(body, from, speed);
    }

    /// <summary>A heavy's strike: it knocks the body down unless it has only just got up.</summary>
    public void HeavyBlow(Vector3 from)
    {
        if (Time.GameTime - _lastLimp < KnockGuard) return;
        Knock(from, RagdollKnock.HeavyStrike);
    }

    /// <summary>Knocks down the units of both sides near a point (a tower that falls).</summary>
    public static void KnockAround(Vector3 at, float radius, float speed)
    {
        foreach (bool enemy in new[] { false, true })
            foreach (var unit in Utils.GetPlayerInYourArea(at, radius, enemy))
                unit.GetComponent<UnitBody>()?.Knock(at, speed);
    }

    protected override void Update()
    {
        if (!body || _unit.isDead) return;
        if (body.isRagdoll) _lastLimp = Time.GameTime;
        bool frozen = _animator && _animator.Speed == 0f;
        bool attacking = !frozen && _animator && _animator.GetBool("Attacking");
        bool running = !frozen && !attacking && _animator && _animator.GetBool("Running");
        if (_agent) body.moveSpeed = MathF.Max(0.5f, _agent.Speed);
        if (running != _walking)
        {
            _walking = running;
            if (running) body.StartMove();
            else body.StopMove();
        }
        if (attacking != _striking)
        {
            _striking = attacking;
            if (attacking) body.PlayerPunch();
            else body.StopPunch();
        }
        Rest(running || attacking);
        // The body faces where the unit faces, walking or not.
        var q = Transform.Rotation;
        if (body.balanced) _rootJoint.TargetRotation = new Quaternion(q.X, -q.Y, q.Z, q.W);
    }

    /// <summary>
    /// A unit idling in the lobby lets its body sleep: its body counts as still even while it
    /// fidgets, so it falls asleep and costs nothing; any push or new order wakes it, and a busy
    /// unit's body counts as still only when it really is.
    /// </summary>
    private void Rest(bool busy)
    {
        bool idle = !busy && body.balanced && !body.isRagdoll;
        if (!idle) _idleSince = float.PositiveInfinity;
        else if (_idleSince == float.PositiveInfinity) _idleSince = Time.GameTime;
        bool resting = idle && Time.GameTime - _idleSince >= RestAfter;
        if (resting == _resting) return;
        _resting = resting;
        var threshold = resting ? IdleSleepThreshold : Rigidbody.DefaultSleepThreshold;
        foreach (var part in body.Parts.All)
        {
            part.SleepThreshold = threshold;
            // A body woken from its rest starts still, not with the fidget it fell asleep in.
            if (resting || !part.IsSleeping()) continue;
            part.Velocity = Vector3.Zero;
            part.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Speeds an idle lobby body may fidget at and still fall asleep (a standing force-driven body's feet twitch at up to 7 rad/s).</summary>
    public static readonly (float Angular, float Linear) IdleSleepThreshold = (8f, 5f);

    protected override void OnDestroy()
    {
        if (body && _unit && _unit.isDead) Fall();
    }

    /// <summary>Limp for good, tipped backward from the last blow.</summary>
    private void Fall()
    {
        body.targetAI = null;
        body.StopMove();
        body.StopPunch();
        body.autoGetUpWhenPossible = false;
        body.ActivateRagdoll();
        var root = body.Root.GetComponent<Rigidbody>();
        var back = -Transform.Forward;
        root?.AddForce((back * 3f + Vector3.UnitY) * 4f, ForceMode.Impulse);
    }
}
