namespace MainGame;

/// <summary>A player unit that gives the create button one more stored use every period, up to three.</summary>
public class SkillAddTimeCoolDownToCreatButton : SkillBase
{
    public const int MaxUses = 3;

    protected override void Start()
    {
        if (character && !character.IsEnemy) base.Start();
    }

    public override void RunAction()
    {
        if (!IsPlaying) return;
        var state = GameState.Instance;
        if (state && state.CurrentNumberCanClickCreateUnit < MaxUses) state.CurrentNumberCanClickCreateUnit++;
        CreateEffect(character);
        Play(SkillSounds.Recruit);
    }
}
