namespace MainGame;

/// <summary>An arrow tower whose arrows fly a tweened arc to the nearest enemy unit in range.</summary>
public class CastleCabin : Castle
{
    public float timeToFight = 1.5f;
    public Template arrow;
    public Transform arrowSpawner;
    public float timeToFly = 0.5f;
    public float Damage = 7f;
    public float SearchingArea = 18f;
    public GameObject currentTarget;
    public CoroutineUtils repeat;

    protected override void Start()
    {
        if (isMain) return;
        repeat = CoroutineUtils.CreateCoroutineRepeat(timeToFight, OnTick);
    }

    private void OnTick()
    {
        var manager = Manager.Instance;
        if (!manager || !manager.IsGamePlaying) return;
        FindCurrentTarget();
        Shoot();
    }

    private void FindCurrentTarget() => currentTarget = TowerTargeting.FindNearest(Transform.Position, SearchingArea, IsEnemy);

    private void Shoot()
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

    protected override void OnDestroy()
    {
        if (repeat) repeat.Stop();
    }
}
