using Engine.Audio;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A building of a side's house: hit points that attackers lower directly, a shake and a burst
/// on each hit, and a ruin with a burst of rubble when the side's watcher destroys it.
/// </summary>
public class Castle : Component
{
    public static readonly Color ColorPlayer = new(0.22f, 0.45f, 0.95f);
    public static readonly Color ColorEnemy = new(0.90f, 0.22f, 0.20f);

    public bool isMain;
    private bool isEnemy;
    public GameObject effectSpawn;
    public GameObject buildingFixed;
    private ShakeAnimation tweenAnimation;
    private bool tweenLookedUp;
    public MainHomeData CurrentData;
    public float health = 100f;
    public float height = 2.5f;
    public float size = 3f;
    public ParticleSystem effectCastleDestroy;
    public ParticleSystem effectCastleHit;

    /// <summary>The parts drawn in the side's colour (flags, banners).</summary>
    public readonly List<ShapeRenderer> sideColored = new();

    public bool IsEnemy
    {
        get => isEnemy;
        set
        {
            isEnemy = value;
            var color = value ? ColorEnemy : ColorPlayer;
            foreach (var part in sideColored)
                if (part) part.Color = color;
        }
    }

    public float Health { get => health; set => health = value; }

    protected override void Start() { }

    public void ShowEffectIn(float delay, Action onComplete)
    {
        // Hidden during the delay, so a late castle does not stand at full size and then pop.
        Transform.LocalScale = Vector3.Zero;
        TweenExtensions.DelayedCall(delay, () =>
        {
            if (this) Utils.ShowEffectScaleIn(Transform, 1f, onComplete);
        });
    }

    public void ShowEffectOut(Action onComplete) => Utils.ShowEffectScaleOut(Transform.Parent ?? Transform, onComplete);

    public void DestroyCastle()
    {
        CameraShake.Kick(isMain ? 0.8f : 0.5f);
        if (buildingFixed) buildingFixed.SetActive(true);
        PlayEffectCastleDestroy();
        UnitBody.KnockAround(Transform.Position, UnitBody.TowerFallRadius, RagdollKnock.FallingTower);
        // A burst made below the castle would vanish with it; it stays where the castle stood.
        var burst = DestroyEffect;
        if (burst && IsBelow(burst.Transform, Transform)) burst.Transform.SetParent(Transform.Parent, true);
        Destroy(GameObject);
    }

    /// <summary>The burst played on destruction, once it exists.</summary>
    protected virtual ParticleSystem DestroyEffect => effectCastleDestroy;

    public virtual void PlayEffectCastleDestroy()
    {
        if (effectCastleDestroy) Replay(effectCastleDestroy);
        else
        {
            effectCastleDestroy = CreateEffect(SettingResourcesData.Instance?.effectCastleDestroy);
            if (effectCastleDestroy) AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Destroy_Main_House);
        }
    }

    public virtual void PlayEffectCastleHit()
    {
        PlayShake();
        if (effectCastleHit) Replay(effectCastleHit);
        else
        {
            effectCastleHit = CreateEffect(SettingResourcesData.Instance?.effectCastleHit);
            if (effectCastleHit) AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Hit_Main_House);
        }
    }

    /// <summary>Rewinds and plays the shake, looked up once on first use.</summary>
    protected void PlayShake()
    {
        if (!tweenLookedUp)
        {
            tweenAnimation = GetComponent<ShakeAnimation>();
            tweenLookedUp = true;
        }
        if (tweenAnimation) tweenAnimation.DORestart();
    }

    protected static void Replay(ParticleSystem effect)
    {
        if (!effect.GameObject.ActiveSelf) effect.GameObject.SetActive(true);
        else effect.Play();
    }

    private static bool IsBelow(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private ParticleSystem CreateEffect(string path)
    {
        var template = string.IsNullOrEmpty(path) ? null : Resources.LoadTemplate(path);
        if (template == null) return null;
        var go = template.Instantiate((effectSpawn ? effectSpawn : GameObject).Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        return go.GetComponentInChildren<ParticleSystem>(true);
    }
}
