/*
 * Shows and sounds the events in a unit's life, called mostly by CharacterBase as it is hit, dies
 * or pays gold. Each method looks up a template name in the economy settings, loads it and places
 * an instance; a missing setting or template just skips the visual. Passing effects are spawned
 * from the shared pool and handed back after a few seconds, while the star effect is held until
 * the next one replaces it.
 */
using Engine.Audio;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A unit's visual effects: hits at the chest, death, gold for the killer, spawn, merge stars and
/// rarity auras. Effects come from the object pool by the names in the economy settings.
/// </summary>
public class EffectNormalComponent : Component
{
    public Transform chestParent;
    public GameObject effectStar;
    public bool IsMelee;
    public float sometime = 0.5f;
    public ParticleSystem objHit;
    public bool canShow = true;

    /// <summary>
    /// Melee means that no ranged attack sits on the same object. It is decided once at Start, and
    /// CharacterBase ignores hits from owners that are not melee.
    /// </summary>
    protected override void Start() => IsMelee = GetComponent<IRangedAttack>() == null;

    private static SettingResourcesData Economy => SettingResourcesData.Instance;

    private static Template Load(string name) => string.IsNullOrEmpty(name) ? null : Resources.LoadTemplate(name);

    /// <summary>The rarity aura, made for this unit (not pooled) and living with it.</summary>
    public void ShowEffect(ETypeCharacter typeCharacter, bool isShowEffectMini)
    {
        var e = Economy;
        if (e == null) return;
        // Other rarities give a null name, which Load turns into no template and so no aura.
        string name = typeCharacter switch
        {
            ETypeCharacter.Legend => isShowEffectMini ? e.effectLegendMini : e.effectLegend,
            ETypeCharacter.Epic => isShowEffectMini ? e.effectEpicMini : e.effectEpic,
            ETypeCharacter.Rage => isShowEffectMini ? e.effectRareMini : e.effectRare,
            _ => null,
        };
        var template = Load(name);
        if (template == null) return;
        var go = template.Instantiate(Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
    }

    public void ShowEffectDead()
    {
        var template = Load(Economy?.effectDead);
        if (template != null)
        {
            var go = ObjectPool.Shared.Spawn(template, Transform.Position, Quaternion.Identity);
            // Hands the instance back after 4 seconds. It is placed in the world rather than under
            // the unit, so it can outlast the unit's destruction.
            ObjectPool.Shared.Despawn(go, 4f);
        }
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Die);
    }

    public void ShowEffectMergeStar(int star)
    {
        var pool = ObjectPool.Shared;
        // The previous star effect goes back first, so the unit holds one at most, even if the new
        // one cannot be loaded.
        if (effectStar) pool.Despawn(effectStar);
        effectStar = null;
        var names = Economy?.effectMergeStar;
        if (names == null || names.Length == 0) return;
        // Star 3 uses index 2. A star outside 1 to 5, or beyond the table, falls back to the first
        // entry.
        int index = star >= 1 && star <= 5 && star - 1 < names.Length ? star - 1 : 0;
        var template = Load(names[index]);
        if (template == null) return;
        effectStar = pool.Spawn(template, Transform);
        effectStar.Transform.LocalPosition = new Vector3(-0.1f, 3.2f, -0.7f);
    }

    public void ShowEffectHit(Vector3 pos)
    {
        canShow = false;
        var template = Load(Economy?.prefabEffectHit);
        if (template == null) return;
        var go = ObjectPool.Shared.Spawn(template, pos, Quaternion.Identity);
        ObjectPool.Shared.Despawn(go, 3f);
        objHit = go.GetComponent<ParticleSystem>();
    }

    /// <summary>
    /// The effect appears at start, which ActionWhenHit fills with the struck unit's chest; the
    /// other arguments do not alter it.
    /// </summary>
    public void ActionHit(Vector3 start, Vector3 end, bool isEnemy) => ShowEffectHit(start);

    public void ShowEffectAddMoney(Transform killer)
    {
        if (!killer) return;
        var template = Load(Economy?.effectAddMoney);
        if (template != null)
        {
            // Parented to the killer so that the gold effect moves along with it.
            var go = ObjectPool.Shared.Spawn(template, killer.Position, Quaternion.Identity, killer);
            ObjectPool.Shared.Despawn(go, 4f);
        }
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Click_Coin);
    }

    public void ShowEffectSpawnNormal(bool isEnemy)
    {
        var template = Load(Economy?.prefabEffectSpawnCharacter);
        if (template != null)
        {
            var go = ObjectPool.Shared.Spawn(template, Transform);
            ObjectPool.Shared.Despawn(go, 4f);
        }
        if (!isEnemy) AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Spawn_Hero);
    }

    public System.Collections.IEnumerator WaitSomeTime()
    {
        yield return new WaitForSeconds(sometime);
        canShow = true;
    }
}
