using Engine.Audio;
using Engine.Physics;

namespace MainGame;

/// <summary>An arrow tower that throws its arrows ballistically at the nearest enemy unit in range.</summary>
public class CastleCabinPhysic : Castle
{
    public float speedAttack = 0.5f;
    public Transform arrowSpawner;
    public float timeToFly = 0.5f;
    public float Damage = 7f;
    public float SearchingArea = 18f;
    private Template _prefabArrow;
    public GameObject currentTarget;
    public CoroutineUtils repeat;

    public Template prefabArrow { get => _prefabArrow; set => _prefabArrow = value; }

    protected override void Start()
    {
        if (isMain) return;
        repeat = CoroutineUtils.CreateCoroutineRepeat(speedAttack, OnTick);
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
            Utils.GetVelocityByTime(spawner.Position, currentTarget.Transform.Position + new Vector3(0f, 0.5f, 0f), timeToFly, out var velocity);
            rb.Velocity = velocity;
        }
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Shoot);
    }

    protected override void OnDestroy()
    {
        if (repeat) repeat.Stop();
    }
}
