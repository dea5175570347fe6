namespace MainGame;

/// <summary>
/// What both arrow towers share: a repeating timer that, while the match is playing, picks the
/// nearest enemy unit in range and shoots at it. A main castle never shoots.
/// </summary>
public abstract class ArrowTower : Castle
{
    public Transform arrowSpawner;
    public float timeToFly = 0.5f;
    public float Damage = 7f;
    public float SearchingArea = 18f;
    public GameObject currentTarget;
    public CoroutineUtils repeat;

    /// <summary>Seconds between two shots.</summary>
    protected abstract float Period { get; }

    protected abstract void Shoot();

    protected override void Start()
    {
        if (isMain) return;
        repeat = CoroutineUtils.CreateCoroutineRepeat(Period, OnTick);
    }

    private void OnTick()
    {
        var manager = Manager.Instance;
        if (!manager || !manager.IsGamePlaying) return;
        FindCurrentTarget();
        Shoot();
    }

    private void FindCurrentTarget() => currentTarget = TowerTargeting.FindNearest(Transform.Position, SearchingArea, IsEnemy);

    protected override void OnDestroy()
    {
        if (repeat) repeat.Stop();
    }
}
