namespace MainGame;

/// <summary>
/// Every period while the match plays, attacking or not, freezes the opponents around the unit
/// for <see cref="timeToEscape"/> seconds in a block of ice.
/// </summary>
public class SkillFrezeeEnemyComponent : SkillBase
{
    public float timeToEscape = 2f;

    protected override void Start()
    {
        if (TimeToStartSkill <= timeToEscape) Log.Error("TimeToStartSkill <= timeToEscape character " + GameObject.Name);
        base.Start();
    }

    public override void RunAction()
    {
        if (!IsPlaying || !character) return;
        var opponents = Utils.GetPlayerInYourArea(Transform.Position, RangerUseSkill, !character.IsEnemy);
        if (opponents.Count == 0) return;
        foreach (var unit in opponents)
        {
            var freeze = unit.GetComponent<FrezeeEnemyComponent>() ?? unit.GameObject.AddComponent<FrezeeEnemyComponent>();
            freeze.TimeToEscape = timeToEscape;
            freeze.SetFrezee();
            // The ice lasts as long as the freeze.
            CreateEffect(unit.GameObject, true, timeToEscape);
        }
        Play(SkillSounds.Freeze);
    }
}
