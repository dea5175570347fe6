namespace MainGame;

/// <summary>The close-combat cleave: a struck unit's friends around it take a share of the blow.</summary>
public class SkillAttackCloseCleaveComponent : Component
{
    public bool IsActive = true;
    public float percentDamage = 0.3f;
    public float RangerUseSkill = 8f;
    public Template prefabEffect;
    public CharacterBase character;

    public float Damage => character ? percentDamage * character.damage : 0f;

    protected override void Awake() => character = GetComponent<CharacterBase>();
}
