/*
 * Runs a unit from creation to removal. Awake takes a serial number and finds components, OnEnable
 * enters the unit in the counts and its side's list, and Start loads the figures from CurrentData
 * and prepares the health bar. Update then searches, refreshes the bar, tests for death and runs
 * the one handler that typeMove selects. Outside code steers the unit by setting typeMove through
 * the order methods, so an order takes effect at the next Update. OnDisable and OnDestroy undo the
 * counting and give back the body and lobby slot.
 */
using Engine.Animation;
using Engine.Navigation;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The brain of every fighter: each frame it picks what the unit does from its move state, finds
/// the nearest enemy unit and castle, steers the agent, drives the run and attack animations, and
/// removes the unit once its health falls below 1. The body follows the unit's object.
/// </summary>
public partial class CharacterBase : Component
{
    public ETypePlayer TypePlayer;
    public Action OnPlayerDead;
    /// <summary>
    /// Upper limit, in frames, on the gap between two searches in WaitToCheck; no frame rate is set
    /// from it here.
    /// </summary>
    public const int targetFrameRate = 40;
    public float AreaPlus;
    public bool IsUpgrade;
    public int Star;
    public OneCharacterData CurrentData;
    public bool IsEnemy;
    public ETypeCharacterMove typeMove;
    public string materialEnemy;
    public APRControllerUseForce currentAPR;
    public ParticleSystem spawnEffect;
    public float damage;
    public string attackAudio, runAudio;
    public bool selected;
    public Transform currentTarget;
    public Vector3 castleAttackPosition;
    public Transform currentPositionLobby;
    public int skeletonAmount;
    public float newSkeletonsWaitTime;
    public NavAgent agent;
    public GameObject health;
    public GameObject healthbar;
    public CharacterBase Killer;
    public int AddMoney;
    public bool IsAttackEnemy;
    public bool IsAttackCastle;
    public bool IsNoNeedFindCastle;
    /// <summary>
    /// Turned on in Start, so a unit disabled before its Start has run is not taken out of its
    /// side's list.
    /// </summary>
    public bool IsNeedRemovedInListWhenDead;
    public GameObject castle;
    public Animator animator;
    public Vector3 randomTarget;
    public HealthComponent healthComponent;
    public CreateAllPosition positionLobby;
    public EffectNormalComponent effect;
    public bool IsNeedStopImmediate;
    public int myIdFrameCount;
    public bool isDead;
    public EndAnimationComponent endComponent;
    public FarmerGetFoodComponent farmer;

    /// <summary>Seconds a fallen body lies on the field before it goes with its unit.</summary>
    public const float CorpseTime = 2.5f;

    private Engine.UI.Slider _slider;
    /// <summary>
    /// Component of the object in castle, kept so that damage and size need no lookup each frame.
    /// FindClosestCastle sets the two together.
    /// </summary>
    private Castle _castle;

    public int MaxStar => CurrentData?.prefabTroops.Length ?? 0;

    public float myHealth
    {
        // Without a health component this reads 0 and writes are dropped. Writes go through
        // SetHealth rather than straight to the stored value.
        get => healthComponent ? healthComponent.myHealth : 0f;
        set { if (healthComponent) healthComponent.SetHealth(value); }
    }

    public float StartHealth => healthComponent ? healthComponent.StartHealth : 0f;

    public string attackTag => IsEnemy ? MyConfigs.TagPlayer : MyConfigs.TagEnemy;

    public string attackCastleTag => IsEnemy ? MyConfigs.TagMainHomePlayer : MyConfigs.TagMainHomeEnemy;

    /// <summary>
    /// Starred units stop farther out by their own width scale: with a base of 1.5 and a scale of
    /// 1.2, star 0 gives 1.5 and star 1 gives 2.7.
    /// </summary>
    public float rivalStopDistance => (CurrentData?.RivalStopDistance ?? 0f) + (Star >= 1 ? Transform.LocalScale.X : 0f);

    protected override void Awake()
    {
        var manager = Manager.Instance;
        if (manager)
        {
            // Consecutive numbers put units on different frames in WaitToCheck, which spreads the
            // cost of searching.
            myIdFrameCount = manager.CountIdPlayer;
            manager.CountIdPlayer++;
        }
        effect = GetComponent<EffectNormalComponent>();
        // Added when missing, because SettingData and FightEnemy use it without a check.
        healthComponent = GetComponent<HealthComponent>() ?? GameObject.AddComponent<HealthComponent>();
        healthComponent.OnChangeHealthAnyWhere = SaveHealthBoss;
        farmer = GetComponent<FarmerGetFoodComponent>();
        endComponent = GetComponentInChildren<EndAnimationComponent>(true);
    }

    protected override void OnEnable()
    {
        // The list is chosen by IsEnemy, and Character's count also reads typeMove, so both should
        // be set before the unit is enabled.
        CountCharacter(true);
        AddCharacterToList(true);
        if (endComponent) endComponent.CallBackEndAnimation += OnCallBackEndAnimation;
    }

    protected override void OnDisable()
    {
        CountCharacter(false);
        if (IsNeedRemovedInListWhenDead) AddCharacterToList(false);
        if (endComponent) endComponent.CallBackEndAnimation -= OnCallBackEndAnimation;
    }

    protected override void Start()
    {
        IsNeedRemovedInListWhenDead = true;
        selected = false;
        agent = GetComponent<NavAgent>();
        animator = GetComponentInChildren<Animator>();
        if (animator && CurrentData != null) animator.Speed = CurrentData.SpeedAnimation;
        // Must follow the agent lookup, or speed and stopping distance would be skipped, and
        // precede the slider setup, which reads the health values loaded here.
        SettingData();
        health = Transform.Find("Health")?.GameObject;
        healthbar = health ? health.Transform.Find("Healthbar")?.GameObject : null;
        if (healthbar)
        {
            healthbar.Transform.LocalScale = new Vector3(0.018f);
            _slider = healthbar.GetComponent<Engine.UI.Slider>();
        }
        if (health) health.SetActive(false);
        if (_slider != null)
        {
            _slider.MaxValue = StartHealth;
            _slider.Value = myHealth;
            if (IsEnemy && _slider.Fill != null) _slider.Fill.Color = Color.Red;
        }
        // Cleared only after SettingData, which reads it to leave an upgraded unit's health alone.
        IsUpgrade = false;
    }

    protected override void Update()
    {
        if (isDead)
        {
            SetMoveAnimation(false, animator);
            return;
        }
        if (typeMove == ETypeCharacterMove.Find_Food)
        {
            SetMoveAnimation(true, animator);
            if (farmer) farmer.GoToGetFood();
        }
        else
        {
            WaitToCheck();
            // The lobby, castle and walking handlers each set their own distance, so the fighting
            // distance is restored here before the handler runs.
            if (agent && agent.StoppingDistance != rivalStopDistance) agent.StoppingDistance = rivalStopDistance;
        }
        UpdateHealthBar();
        // Tested ahead of IsNeedStopImmediate, so a halted unit can still die. Health of 0.6
        // already counts as dead, and the return keeps any handler from running afterwards.
        if (myHealth < 1f)
        {
            Died();
            return;
        }
        if (IsNeedStopImmediate) return;
        switch (typeMove)
        {
            case ETypeCharacterMove.None: ActionNone(); break;
            // The switch to Defence happens only on arrival; until then the unit keeps walking to
            // its slot.
            case ETypeCharacterMove.Pos_Lobby: GoToLobby(() => typeMove = ETypeCharacterMove.Defence); break;
            case ETypeCharacterMove.Defence: Defence(); break;
            case ETypeCharacterMove.Attack: Attack(); break;
            case ETypeCharacterMove.Walk_Random: WalkRandom(); break;
            case ETypeCharacterMove.Find_Food: if (agent) agent.IsStopped = false; break;
        }
    }

    private void UpdateHealthBar()
    {
        // The bar stays hidden until health first differs from its starting value.
        if (!health || myHealth == StartHealth) return;
        if (!health.ActiveSelf) health.SetActive(true);
        var cam = Camera.Main;
        // The point is the camera mirrored through the unit, so the bar looks away from the
        // camera: unit at x 0 and camera at x -10 give a look point at x 10.
        if (cam) health.Transform.LookAt(2f * Transform.Position - cam.Transform.Position);
        if (_slider != null) _slider.Value = myHealth;
    }

    protected override void OnDestroy()
    {
        if (currentAPR) Destroy(currentAPR.GameObject, isDead ? CorpseTime : 0f);
        // An attacking unit gave its slot back in SetAttack. With IsUpgrade set, the slot is left
        // taken.
        if (!IsUpgrade && currentPositionLobby && typeMove != ETypeCharacterMove.Attack)
        {
            positionLobby?.ResetPos(currentPositionLobby, TypePlayer == ETypePlayer.Hero);
            currentPositionLobby = null;
        }
    }

    /// <summary>Health writes of a boss go back to its record, so its health outlives the match.</summary>
    public void SaveHealthBoss(float health)
    {
        if (CurrentData != null && CurrentData.IsBoss) CurrentData.CurrentHealth = health;
    }

    private void AddCharacterToList(bool isAdd)
    {
        // With no manager for the side, the list is null and the unit simply goes unlisted.
        var list = IsEnemy
            ? (EnemySpawner.Instance ? EnemySpawner.Instance.ListCharacter : null)
            : (CharacterManager.Instance ? CharacterManager.Instance.ListCharacter : null);
        if (list == null) return;
        if (isAdd) list.Add(this);
        else list.Remove(this);
    }

    public virtual void CountCharacter(bool isAdd) => Manager.countAllCharacterBase += isAdd ? 1 : -1;

    // ----- orders -----

    public void SetPositionLobby(CreateAllPosition allPos)
    {
        typeMove = ETypeCharacterMove.Pos_Lobby;
        positionLobby = allPos;
    }

    /// <summary>
    /// Reserves a free slot and remembers it for GoToLobby. SetPositionLobby has to come first,
    /// since it supplies both the state and the slot source tested here.
    /// </summary>
    public Transform FindPositionLobby()
    {
        if (typeMove != ETypeCharacterMove.Pos_Lobby || positionLobby == null) return null;
        currentPositionLobby = positionLobby.GetPositionEmpty(TypePlayer == ETypePlayer.Hero);
        return currentPositionLobby;
    }

    public void SetGoToLobby() => typeMove = ETypeCharacterMove.Pos_Lobby;

    public void SetDefence() => typeMove = ETypeCharacterMove.Defence;

    public void SetAttack()
    {
        typeMove = ETypeCharacterMove.Attack;
        if (!currentPositionLobby) return;
        // Frees the slot for others; clearing the reference afterwards keeps OnDestroy from
        // releasing it a second time.
        positionLobby?.ResetPos(currentPositionLobby, false);
        currentPositionLobby = null;
    }

    /// <summary>A farmer looks up its side's mines; other units have none to look for.</summary>
    public void GetGoldMines()
    {
        if (typeMove == ETypeCharacterMove.Find_Food && farmer) farmer.GetGoldMines(IsEnemy);
    }

    public void FindFood()
    {
        if (typeMove == ETypeCharacterMove.Find_Food && farmer) farmer.FindFood();
    }

    public void SetNoneHero() => typeMove = ETypeCharacterMove.None;

    public void StopImmediate()
    {
        IsNeedStopImmediate = true;
        if (agent) agent.IsStopped = true;
        SetMoveAnimation(false, animator);
    }

    public void ResumeImmediate()
    {
        IsNeedStopImmediate = false;
        if (agent) agent.IsStopped = false;
        SetMoveAnimation(true, animator);
    }

    /// <summary>
    /// Copies the record's figures onto the agent, health and damage. Start calls it, and it does
    /// nothing without CurrentData.
    /// </summary>
    public void SettingData()
    {
        if (CurrentData == null) return;
        var economy = SettingResourcesData.Instance ?? new SettingResourcesData();
        if (agent)
        {
            agent.Speed = CurrentData.Speed * StarValue(economy.PercentSpeedDependStar);
            agent.StoppingDistance = rivalStopDistance;
        }
        if (!IsUpgrade)
        {
            // Current health goes in first because SetupData is then given myHealth: a boss saved
            // at 80 of 100 starts with 80 and a maximum of 100.
            healthComponent.SetHealth(CurrentData.CurrentHealth);
            healthComponent.SetupData(myHealth, CurrentData.StartHealth);
        }
        SetDamage();
    }

    public void SetDamage()
    {
        if (CurrentData == null) return;
        var economy = SettingResourcesData.Instance ?? new SettingResourcesData();
        float all = CharacterManager.Instance ? CharacterManager.Instance.GetPercentDamageAllPlayer() : 1f;
        // Three factors multiply: base 10, star factor 1.5 and an army factor of 1.2 give 18. The
        // army factor is 1 when there is no CharacterManager.
        damage = CurrentData.CurrentDamage * StarValue(economy.PercentDamageDependStar) * all;
    }

    /// <summary>A star table entry; stars past the table use its last entry rather than failing.</summary>
    private float StarValue(float[] table) => table.Length == 0 ? 1f : table[Math.Clamp(Star, 0, table.Length - 1)];

    public void CreateEffectComponent()
    {
        if (!effect) effect = GameObject.AddComponent<EffectNormalComponent>();
    }

    /// <summary>Shadows are not drawn by the renderer; kept so callers of the unit's API link.</summary>
    public void SetShadowMesh() { }

    public void FindIndexInListPlayer() => LogIndex(GameState.CharacterDataAsset?.ListCharacter, "ListCharacter");

    public void FindIndexInListEnemy() => LogIndex(GameState.CharacterDataAsset?.ListEnemy, "ListEnemy");

    private void LogIndex(List<OneCharacterData> list, string what)
    {
        if (list == null) return;
        int index = list.IndexOf(CurrentData);
        // When the record itself is not in the list, the first entry whose name occurs in the
        // object's name is taken; -1 is logged if none does.
        if (index < 0) index = list.FindIndex(d => d.Name != null && GameObject.Name.Contains(d.Name));
        Log.Info($"{GameObject.Name}: index in {what} = {index}");
    }
}
