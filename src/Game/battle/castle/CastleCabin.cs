namespace MainGame;

/// <summary>An arrow tower whose arrows fly a tweened arc to the nearest enemy unit in range.</summary>
public class CastleCabin : ArrowTower
{
    public float timeToFight = 1.5f;
    public Template arrow;

    protected override float Period => timeToFight;

    protected override void Shoot()
    {
        if (!currentTarget || arrow == null) return;
        var spawner = arrowSpawner ?? Transform;
        var go = ObjectPool.Shared.Spawn(arrow, spawner.Position, spawner.Rotation);
        var flight = go.GetComponent<CabinArrowTween>();
        if (flight == null) return;
        flight.TimeToFly = timeToFly;
        flight.Target = currentTarget;
        flight.Damage = Damage;
        flight.FlyToTarget();
    }
}
