namespace MainGame;

/// <summary>
/// While attacking, drains the skill amount from the unit it fights into its own health, with a
/// beam between the two; a unit at a castle hits the castle with it too.
/// </summary>
public class SkillBloodsuckingComponent : SkillBase
{
    public const string EffectPath = "Effects/Bloodsucking";
    public Template prefabBeam;

    protected override void Start()
    {
        prefabEffect ??= Resources.LoadTemplate(EffectPath);
        base.Start();
    }

    public override void MakeSkillAttack()
    {
        var target = character.currentTarget ? character.currentTarget.GetComponent<CharacterBase>() : null;
        if (!target) return;
        float amount = SkillAmount;
        target.myHealth -= amount;
        CreateEffect(target);
        character.myHealth += amount;
        if (prefabBeam != null) BeamEffect.Show(prefabBeam, target.Transform, character.Transform);
        Play(SkillSounds.Drain);
    }
}
