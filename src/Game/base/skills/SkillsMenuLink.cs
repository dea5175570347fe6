namespace MainGame;

/// <summary>The home screen's skills button opens the special-skill loadout.</summary>
public static class SkillsMenuLink
{
    [RuntimeInitialize]
    public static void Link() => HomeMenus.Current.Skills = () => UIChoiceSpecialSkill.Open();
}
