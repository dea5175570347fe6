namespace MainGame;

/// <summary>A special skill the player can take into battle; <see cref="prefabSkill"/> names its button template.</summary>
public class SpecialSkillData
{
    public string imageIcon;
    public string prefabSkill;
    public string name = "Skill";
    public int PriceGems = 100;
    public string Description = "Special Skill";
}
