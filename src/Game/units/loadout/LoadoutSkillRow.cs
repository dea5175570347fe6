using Engine.UI;

namespace MainGame;

/// <summary>Where the special-skill row sits on the battle screen: bottom right, just above the attack button.</summary>
public static class SpecialSkillRow
{
    public const string Name = "SpecialSkills";
    public static readonly Vector2 Offset = new(-20f, -134f);

    public static UISpecialSkillManager Build(Transform hud)
    {
        var width = SpecialSkillLoadout.Slots * SpecialSkillTemplates.Size.X + (SpecialSkillLoadout.Slots - 1) * UISpecialSkillManager.Gap;
        var row = UiBuilder.Node(hud, Name).Place(new Vector2(1f, 1f), new Vector2(width, SpecialSkillTemplates.Size.Y), Offset);
        return row.GameObject.AddComponent<UISpecialSkillManager>();
    }
}
