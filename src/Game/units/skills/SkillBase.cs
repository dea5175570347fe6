using System.Collections;
using Engine.Animation;

namespace MainGame;

/// <summary>
/// A unit skill on a timed loop: every <see cref="TimeToStartSkill"/> seconds it acts, and attack
/// skills act only while the match is playing and the unit's animation says it is attacking.
/// The amount a skill deals or heals is <see cref="percentDamage"/> of its unit's damage at that
/// moment. Kinds override the action; arrows reuse the fields and the effect function.
/// </summary>
public class SkillBase : Component
{
    public float TimeToStartSkill = 4f;
    public float RangerUseSkill = 8f;
    public float percentDamage = 0.3f;
    public Template prefabEffect;
    public Character character;

    protected Animator animator;
    private WaitForSeconds _period;

    public OneCharacterData data => character ? character.CurrentData : null;

    /// <summary>The skill's amount, read when it acts.</summary>
    public float SkillAmount => character ? percentDamage * character.damage : 0f;

    protected static bool IsPlaying
    {
        get
        {
            var manager = Manager.Instance;
            return manager && manager.IsGamePlaying;
        }
    }

    protected bool IsAttacking => animator && animator.GetBool("Attacking");

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
        character = GetComponent<Character>();
    }

    protected override void OnEnable()
    {
        if (character) character.OnPlayerDead += OnPlayerDead;
    }

    protected override void OnDisable()
    {
        if (character) character.OnPlayerDead -= OnPlayerDead;
    }

    protected override void Start() => StartCoroutine(LoopCircle());

    /// <summary>Forever: a full period, then the action; the first firing comes one period after the start.</summary>
    public IEnumerator LoopCircle()
    {
        _period ??= new WaitForSeconds(TimeToStartSkill);
        while (true)
        {
            yield return _period;
            RunAction();
        }
    }

    public virtual void RunAction()
    {
        if (!IsPlaying || !IsAttacking) return;
        MakeSkillAttack();
        CheckAttackCastle();
    }

    public virtual void MakeSkillAttack() { }

    /// <summary>A unit hacking at a castle hits it with the skill too.</summary>
    public virtual void CheckAttackCastle()
    {
        if (character && character.IsAttackCastle) character.HealthCastle(SkillAmount);
    }

    public virtual void CreateEffect(CharacterBase unit)
    {
        if (unit) CreateEffect(unit.GameObject, true, 2f);
    }

    /// <summary>
    /// The skill's effect from the pool at the object, moving with it when asked (following rather
    /// than parented, so it outlives a unit that dies under it), back in the pool after the time.
    /// </summary>
    public virtual GameObject CreateEffect(GameObject obj, bool isCreateIntoParent, float timeToDestroy)
    {
        if (prefabEffect == null || !obj) return null;
        var pool = ObjectPool.Shared;
        var go = pool.Spawn(prefabEffect, obj.Transform.Position, Quaternion.Identity);
        if (isCreateIntoParent) EffectFollow.Follow(go, obj.Transform, Vector3.Zero);
        pool.Despawn(go, timeToDestroy);
        return go;
    }

    /// <summary>The record of a skeleton raised by this unit: it hits with the skill amount and walks at the unit's speed.</summary>
    public virtual OneCharacterData CreateDataSkeletonFromMainCharacter(int RivalStopDistance) => new()
    {
        MainHouseStopDistance = 2f,
        AreaSeachAttackDistance = 6f,
        Damage = (int)SkillAmount,
        RivalStopDistance = RivalStopDistance,
        Speed = data?.Speed ?? 3f,
        IsEnemy = character && character.IsEnemy,
    };

    public virtual void OnPlayerDead() { }

    /// <summary>
    /// n opponents of the list, n the whole part of a draw from [min, max + 1]: all of them when n
    /// reaches the count, otherwise n distinct ones in the order drawn.
    /// </summary>
    public List<CharacterBase> GetRandomList(List<CharacterBase> characters, float minTarget, float maxTarget)
    {
        int n = (int)Random.Range(minTarget, maxTarget + 1f);
        if (n >= characters.Count) return characters;
        var taken = new List<int>(n);
        while (taken.Count < n)
        {
            int i = Random.Range(0, characters.Count);
            if (!taken.Contains(i)) taken.Add(i);
        }
        var result = new List<CharacterBase>(n);
        foreach (int i in taken) result.Add(characters[i]);
        return result;
    }

    /// <summary>Plays a cue of the skill.</summary>
    protected static void Play(string cue) => Engine.Audio.AudioManager.Instance?.Play(cue);
}
