/*
 * Fires on the timer inherited from ArrowTower, which refreshes currentTarget and then calls Shoot
 * every speedAttack seconds. Shoot takes an arrow from the shared pool, hands it target, damage
 * and flight time, and launches its rigidbody.
 */
using Engine.Audio;

namespace MainGame;

/// <summary>An arrow tower that throws its arrows ballistically at the nearest enemy unit in range.</summary>
public class CastleCabinPhysic : ArrowTower
{
    public float speedAttack = 0.5f;
    private Template _prefabArrow;

    public Template prefabArrow { get => _prefabArrow; set => _prefabArrow = value; }

    protected override float Period => speedAttack;

    protected override void Shoot()
    {
        if (!currentTarget || _prefabArrow == null) return;
        var spawner = arrowSpawner ?? Transform;
        var go = ObjectPool.Shared.Spawn(_prefabArrow, spawner.Position, spawner.Rotation);
        var arrow = go.GetComponent<ArrowCabinPhysic>();
        if (arrow == null) return;
        arrow.TimeToFly = timeToFly;
        arrow.Target = currentTarget;
        arrow.Damage = Damage;
        var rb = arrow.rb;
        if (rb)
        {
            rb.IsKinematic = false;
            // Aims half a unit above the target's position. The velocity is worked out for the
            // same timeToFly the arrow was given, so change both together.
            Utils.GetVelocityByTime(spawner.Position, currentTarget.Transform.Position + new Vector3(0f, 0.5f, 0f), timeToFly, out var velocity);
            rb.Velocity = velocity;
        }
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Shoot);
    }
}
