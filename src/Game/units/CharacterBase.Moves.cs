/*
 * Carries out the state that Update picks from typeMove. WaitToCheck spaces out the searches that
 * fill currentTarget and castle, and the handlers then use those results every frame in between.
 * Defence and Attack both hand over to FightEnemy when a target qualifies; otherwise Defence
 * returns to the lobby slot and Attack marches on the castle. Handlers change the agent's stopping
 * distance for their own purpose, and Update puts the rival distance back before the next handler
 * runs.
 */
namespace MainGame;

/// <summary>The move-state handlers and the staggered search for targets and castles.</summary>
public partial class CharacterBase
{
    /// <summary>
    /// One buffer shared by all units to avoid a new list per search. FindCurrentTarget empties it
    /// when done, so a search must finish before another begins.
    /// </summary>
    private static readonly List<Engine.Physics.RaycastHit> Candidates = new(64);

    /// <summary>
    /// The navigation stops an agent a little beyond its stopping distance; a unit stopped there
    /// strikes, or two of them (archers facing archers) would stand and wait for each other for ever.
    /// </summary>
    public const float ReachSlack = 0.25f;

    /// <summary>Searches run once every N frames, N = min(live units, 40), offset by the serial number.</summary>
    public virtual void WaitToCheck()
    {
        int n = Math.Min(Manager.countAllCharacterBase, targetFrameRate);
        // The modulo below needs a positive n. With 12 live units, serial number 5 searches on
        // frames 7, 19 and 31; with 200 units the gap stays at 40 frames.
        if (n <= 0) n = targetFrameRate;
        if ((Time.FrameCount + myIdFrameCount) % n != 0) return;
        Search();
    }

    protected void Search()
    {
        // The castle is looked up only while none is held, so a new one is sought once the old one
        // is gone.
        if (!IsNoNeedFindCastle && !castle) FindClosestCastle();
        FindCurrentTarget();
    }

    /// <summary>
    /// Takes the nearest hit as target. When the search returns nothing, the loop does not run and
    /// currentTarget stays as it was.
    /// </summary>
    public void FindCurrentTarget()
    {
        if (typeMove == ETypeCharacterMove.None) return;
        float radius = typeMove == ETypeCharacterMove.Defence ? 60f : SearchRadius;
        Utils.GetRaycastHitInYourArea(Transform.Position, radius, !IsEnemy, Candidates);
        float best = float.PositiveInfinity;
        var own = Transform.Position;
        for (int i = 0; i < Candidates.Count; i++)
        {
            var other = Candidates[i].Collider.Transform;
            float d = Utils.Distance(own, other.Position);
            if (d >= best) continue;
            // A unit keeps its target while the nearest candidate stands within 2 of it.
            if (!currentTarget || d > 2f) currentTarget = other;
            // Narrows even when the current target was kept, so a farther candidate later in the
            // list cannot replace it.
            best = d;
        }
        Candidates.Clear();
    }

    private float SearchRadius => (CurrentData?.AreaSeachAttackDistance ?? 0f) + AreaPlus;

    public void FindClosestCastle()
    {
        if (typeMove == ETypeCharacterMove.None) return;
        var castles = GameObject.FindGameObjectsWithTag(attackCastleTag);
        float best = float.PositiveInfinity;
        var own = Transform.Position;
        foreach (var c in castles)
        {
            float d = Utils.Distance(own, c.Transform.Position);
            if (d >= best) continue;
            castle = c;
            best = d;
        }
        if (!castle) return;
        castleAttackPosition = castle.Transform.Position;
        _castle = castle.GetComponent<Castle>();
    }

    private void ActionNone()
    {
        if (agent)
        {
            agent.IsStopped = true;
            agent.Velocity = Vector3.Zero;
        }
        SetMoveAnimation(false, animator);
        SetAttacking(false, animator);
    }

    /// <summary>
    /// Runs each frame until the unit is within 0.2 of its slot, then snaps it into place, turns it
    /// to face the field and halts it. Defence passes null, so a waiting unit is held on its slot
    /// by the same steps.
    /// </summary>
    protected void GoToLobby(Action onArrived)
    {
        if (!currentPositionLobby || !agent) return;
        agent.IsStopped = false;
        SetAttacking(false, animator);
        // Update has just restored the larger rival distance, so this must be set again on every
        // call or the agent would halt short of the slot.
        agent.StoppingDistance = 0.2f;
        var slot = currentPositionLobby.Position;
        if (Utils.Distance(Transform.Position, slot) > agent.StoppingDistance)
        {
            SetMoveAnimation(true, animator);
            agent.SetDestination(slot);
            return;
        }
        Transform.Position = slot;
        Transform.LocalRotation = MathUtil.Euler(0f, IsEnemy ? -90f : 90f, 0f);
        SetMoveAnimation(false, animator);
        agent.IsStopped = true;
        agent.Velocity = Vector3.Zero;
        onArrived?.Invoke();
    }

    protected void Defence()
    {
        bool needDefence = IsEnemy
            ? EnemySpawner.Instance && EnemySpawner.Instance.IsNeedDefence
            : CharacterManager.Instance && CharacterManager.Instance.IsNeedDefence;
        if (needDefence && currentTarget)
        {
            SetMoveAnimation(true, animator);
            FightEnemy();
            return;
        }
        GoToLobby(null);
    }

    protected void Attack()
    {
        if (currentTarget && Utils.Distance(Transform.Position, currentTarget.Position) < SearchRadius)
        {
            FightEnemy();
            return;
        }
        if (!agent) return;
        agent.StoppingDistance = 3f;
        agent.SetDestination(castleAttackPosition);
        IsAttackCastle = false;
        // Reach is measured to the castle's centre, so its size is added: a stop distance of 2 and
        // a size of 3 let the unit strike from 5 away.
        if (castle && Utils.Distance(Transform.Position, castleAttackPosition) <= CurrentData.MainHouseStopDistance + CastleSize)
        {
            agent.IsStopped = true;
            RotateTowards(castleAttackPosition, 10f);
            IsAttackCastle = true;
            SetMoveAnimation(false, animator);
            SetAttacking(true, animator);
            // Castle damage is per second here, not per swing: damage 10 over a 0.02 s frame takes
            // 0.2.
            HealthCastle(Time.DeltaTime * damage);
            PlayAudioAttack();
            return;
        }
        agent.IsStopped = false;
        SetMoveAnimation(true, animator);
        SetAttacking(false, animator);
        PlayAudioRun();
    }

    private float CastleSize => _castle ? _castle.size : 0f;

    /// <summary>
    /// Needs a live currentTarget, which both callers check first. The destination is renewed every
    /// frame so that the agent follows a moving target.
    /// </summary>
    protected void FightEnemy()
    {
        if (!agent) return;
        agent.IsStopped = false;
        agent.SetDestination(currentTarget.Position);
        IsAttackEnemy = false;
        if (Utils.Distance(Transform.Position, currentTarget.Position) > agent.StoppingDistance + ReachSlack)
        {
            SetAttacking(false, animator);
            SetMoveAnimation(true, animator);
            PlayAudioRun();
            return;
        }
        var look = currentTarget.Position;
        // Looking at a point on the unit's own height keeps it upright. The check below skips a
        // zero direction when both stand on the same spot.
        look.Y = Transform.Position.Y;
        if (Vector3.DistanceSquared(look, Transform.Position) > 1e-8f) Transform.LookAt(look);
        SetMoveAnimation(false, animator);
        SetAttacking(true, animator);
        IsAttackEnemy = true;
        PlayAudioAttack();
        var target = currentTarget.GetComponent<CharacterBase>();
        if (!target) return;
        // No health is taken here. The target learns who to credit and how much gold to pay, while
        // this unit's health component receives the damage and the target for the blow.
        target.Killer = this;
        target.AddMoney = CurrentData?.AddMoney ?? 0;
        healthComponent.Damage = damage;
        healthComponent.targetCharacter = target;
    }

    protected void WalkRandom()
    {
        if (!agent) return;
        // Must stay below the arrival distance of 3 used next; an agent halting farther out would
        // never count as arrived and would get no new point.
        if (agent.StoppingDistance > 2f) agent.StoppingDistance = 2f;
        if (randomTarget == Vector3.Zero || Utils.Distance(Transform.Position, randomTarget) < 3f)
        {
            randomTarget = Random.InsideUnitSphere * 5f;
            randomTarget.Y = Transform.Position.Y;
        }
        if (randomTarget == Vector3.Zero) return;
        agent.IsStopped = false;
        agent.SetDestination(randomTarget);
    }

    public void RotateTowards(Vector3 position, float rotationSpeed)
    {
        var dir = position - Transform.Position;
        if (dir.LengthSquared() < 1e-8f) return;
        var look = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        // The clamp stops a long frame from turning past the goal. At speed 10 and 0.02 s, a fifth
        // of the remaining turn is made.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(Time.DeltaTime * rotationSpeed, 0f, 1f));
    }
}
