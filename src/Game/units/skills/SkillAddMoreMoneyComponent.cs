namespace MainGame;

/// <summary>A player unit that brings the army <see cref="moneyAdd"/> gold every period while the match plays.</summary>
public class SkillAddMoreMoneyComponent : SkillBase
{
    public int moneyAdd = 20;

    protected override void Start()
    {
        if (character && !character.IsEnemy) base.Start();
    }

    public override void RunAction()
    {
        if (!IsPlaying) return;
        CharacterManager.Instance?.AddGold(moneyAdd);
        CreateEffect(character);
        Play(SkillSounds.Coin);
    }
}
