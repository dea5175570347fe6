namespace MainGame;

/// <summary>
/// A unit's hit points, and the melee damage it deals: the attacker names its victim and damage
/// here, and the victim loses that damage once per completed attack clip (the clip's end event).
/// </summary>
public class HealthComponent : Component
{
    public Action<float, EffectNormalComponent> OnChangeHealthWhenHit;
    public Action<float> OnChangeHealthAnyWhere;
    public float myHealth;
    public float StartHealth;
    public float Damage;
    public EndAnimationComponent endComponent;
    public CharacterBase targetCharacter;

    public float MyHealth
    {
        get => myHealth;
        set
        {
            myHealth = value;
            OnChangeHealthAnyWhere?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        endComponent = GetComponentInChildren<EndAnimationComponent>(true);
        if (endComponent) return;
        var animator = GetComponentInChildren<Engine.Animation.Animator>(true);
        if (animator) endComponent = animator.GameObject.AddComponent<EndAnimationComponent>();
    }

    protected override void OnEnable()
    {
        if (endComponent) endComponent.CallBackEndAnimation += OnCallBackEndAnimation;
    }

    protected override void OnDisable()
    {
        if (endComponent) endComponent.CallBackEndAnimation -= OnCallBackEndAnimation;
    }

    /// <summary>Sets the health, never above the maximum once there is one.</summary>
    public void SetHealth(float health)
    {
        MyHealth = health;
        if (StartHealth != 0f && StartHealth < myHealth) MyHealth = StartHealth;
    }

    public void SetupData(float myhealth, float startHealth)
    {
        MyHealth = myhealth;
        StartHealth = startHealth;
    }

    public void SetTargetToUpdateHealth(CharacterBase targetCharacter) => this.targetCharacter = targetCharacter;

    public void SubHealth()
    {
        if (targetCharacter) targetCharacter.myHealth -= Damage;
    }

    public void OnCallBackEndAnimation()
    {
        SubHealth();
        if (targetCharacter) targetCharacter.ActionWhenHit(GetComponent<EffectNormalComponent>());
    }

    public void TestHealth() => MyHealth -= 30f;
}
