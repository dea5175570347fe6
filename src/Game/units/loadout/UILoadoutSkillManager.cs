namespace MainGame;

/// <summary>
/// The battle's row of special-skill buttons, one per skill of the player's loadout in its order.
/// While one skill is armed the others lose their clicks and fade; they come back when it is used
/// or cancelled.
/// </summary>
public class UISpecialSkillManager : Component
{
    public const float Gap = 12f;

    public SaveGameData saveGame;
    public List<SpecialSkillBase> listButtonSkill = new();
    /// <summary>The row shows the player's loadout; a showcase fills it with skills of its own.</summary>
    public bool fromLoadout = true;

    protected override void Start()
    {
        if (!fromLoadout) return;
        var state = GameState.Instance;
        var skills = GameState.AssetLevel?.listSpecialSkillDatas;
        if (!state || skills == null) return;
        saveGame = state.SaveGame;
        foreach (int i in SpecialSkillLoadout.InUse(state, skills.Count)) CreateOneButton(skills[i]);
    }

    public SpecialSkillBase CreateOneButton(SpecialSkillData data)
    {
        var template = data == null ? null : Resources.LoadTemplate(data.prefabSkill);
        if (template == null) return null;
        var go = template.Instantiate(Transform);
        go.Name = data.name;
        var skill = go.GetComponent<SpecialSkillBase>();
        if (!skill)
        {
            Destroy(go);
            return null;
        }
        var rect = go.Transform.As<Engine.UI.RectTransform>();
        rect.Place(UiTheme.TopLeft, rect.SizeDelta, new Vector2(listButtonSkill.Count * (rect.SizeDelta.X + Gap), 0f));
        skill.CurrentData = data;
        skill.SetName();
        skill.SetTextPrice();
        skill.OnActiveSpecialSkill = DisableOtherButton;
        skill.OnDeactiveSpecialSkill = EnableOtherButton;
        listButtonSkill.Add(skill);
        return skill;
    }

    public void DisableOtherButton(SpecialSkillBase skill)
    {
        foreach (var other in listButtonSkill)
            if (other != skill) other.RemoveListenerButton();
    }

    public void EnableOtherButton(SpecialSkillBase skill)
    {
        foreach (var other in listButtonSkill)
            if (other != skill) other.AddListenerButton();
    }
}
