namespace MainGame;

/// <summary>
/// Keeps the battle camera on the front line once the player's army attacks: the view glides
/// after the foremost attacking player unit (a little ahead of it, toward the enemy) until the
/// player drags the view, and glides home once the attack is over. The attack order, or the
/// front button, starts the follow again; the base button glides home and stops it. It stands
/// aside while the match sends the camera somewhere (the travel to the fallen side at the end).
/// </summary>
public sealed class CameraFollowFront : Component
{
    public enum Mode { Free, Follow, Home }

    public CameraHandler handler;

    /// <summary>The x the base button returns to.</summary>
    public float homeX;

    /// <summary>How far ahead of the foremost unit the view centres, so the enemy it meets is in sight.</summary>
    public float lead = 3f;

    /// <summary>Rate of the follow's glide (per second); the buttons' moves are quicker.</summary>
    public float followRate = 2.5f;
    public float jumpRate = 7f;

    /// <summary>Pointer travel (pixels) that turns a press on the field into a drag.</summary>
    public const float DragPixels = 10f;

    public Mode Current { get; private set; } = Mode.Free;
    public bool IsFollowing => Current == Mode.Follow;

    private bool _wasAttacking, _pressOnField, _quick;
    private Vector2 _pressAt;

    /// <summary>The attack order: follow the front again, even after a drag.</summary>
    public void OnAttackOrder() => SetMode(Mode.Follow, quick: false);

    /// <summary>The front button: a quick glide to the foremost unit, then the follow.</summary>
    public void JumpToFront() => SetMode(Mode.Follow, quick: true);

    /// <summary>The base button: a quick glide home; the view then stays until moved.</summary>
    public void ReturnHome() => SetMode(Mode.Home, quick: true);

    private void SetMode(Mode mode, bool quick)
    {
        Current = mode;
        _quick = quick;
        if (handler) handler._panFlag = false;
    }

    protected override void Update()
    {
        if (!handler || handler.Target || !handler.IsActiveMove) return;
        bool attacking = FrontX(onlyAttacking: true, out float attackFront);
        // The army going out counts as an order even when it was given without the button.
        if (attacking && !_wasAttacking) OnAttackOrder();
        _wasAttacking = attacking;
        if (PlayerDragged()) Current = Mode.Free;

        switch (Current)
        {
            case Mode.Follow:
                float front = attackFront;
                if (attacking || (_quick && FrontX(onlyAttacking: false, out front)))
                {
                    if (Approach(front + lead, _quick ? jumpRate : followRate)) _quick = false;
                }
                // The attack is over (its units fell or came back): the view goes home, where the next fight will be.
                else if (Approach(homeX, followRate)) Current = Mode.Free;
                break;
            case Mode.Home:
                if (Approach(homeX, jumpRate)) Current = Mode.Free;
                break;
        }
    }

    /// <summary>A press that starts on the field and moves past a few pixels is the player's own drag.</summary>
    private bool PlayerDragged()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressOnField = !Input.PointerOverUI;
            _pressAt = Input.MousePosition;
        }
        if (!Input.GetMouseButton(0) || !_pressOnField || handler.isPinch) return false;
        return Vector2.Distance(Input.MousePosition, _pressAt) > DragPixels;
    }

    /// <summary>Moves the view's x toward a goal inside the bounds; true once it is there.</summary>
    private bool Approach(float goalX, float rate)
    {
        var p = Transform.Position;
        float goal = Math.Clamp(goalX, handler.cameraMinX, handler.cameraMaxX);
        float k = 1f - MathF.Exp(-rate * Time.DeltaTime);
        float x = MathUtil.LerpUnclamped(p.X, goal, k);
        bool arrived = MathF.Abs(goal - x) < 0.05f;
        if (arrived) x = goal;
        Transform.Position = p with { X = x };
        // A glide started by a later release must start here, not where the last drag ended.
        handler._position = Transform.Position;
        handler._direction = Vector3.Zero;
        return arrived;
    }

    /// <summary>The x of the foremost player unit (farmers aside); with <paramref name="onlyAttacking"/>, of those sent to attack.</summary>
    public static bool FrontX(bool onlyAttacking, out float x)
    {
        x = float.MinValue;
        var army = CharacterManager.Instance;
        if (!army) return false;
        bool any = false;
        foreach (var unit in army.ListCharacter)
        {
            if (!unit || unit.isDead || unit.typeMove == ETypeCharacterMove.Find_Food || unit.TypePlayer == ETypePlayer.Farmer) continue;
            if (onlyAttacking && unit.typeMove != ETypeCharacterMove.Attack) continue;
            float ux = unit.Transform.Position.X;
            if (ux > x) x = ux;
            any = true;
        }
        return any;
    }
}
