/*
 * Builds the skill buttons in code and registers a factory for each under a resource path,
 * together with the unit the hero skill calls. Initialize passes the runtime's registry to
 * Register, whose button factories share one builder for the face, texts, cooldown cover and skill
 * component; circle skills go through Area, which adds their ring. The hero button and the
 * summoned unit look up the same catalogue index separately, so the two lookups must stay in step.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The buttons of the special skills, one template per skill under the path its catalogue record
/// names: the skill's picture, its name, its gem price, and a dark cover with the seconds left
/// that shrinks as the cooldown runs. Each kind's amount, cooldown, effect, ring and called hero
/// are set here.
/// </summary>
public static class SpecialSkillTemplates
{
    public const string HealingAll = "Skills/SpecialSkillHealingAll";
    public const string BloodsuckingAll = "Skills/SpecialSkillBloodsuckingAll";
    public const string HealingInArea = "Skills/SpecialSkillHealingInArea";
    public const string BloodSuckingInArea = "Skills/SpecialSkillBloodSuckingInArea";
    public const string Hero = "Skills/SpecialSkillHero";
    public const string SummonedHero = "Skills/SummonedHero";

    /// <summary>
    /// SpecialSkillRow multiplies this width by the slot count, so a change here also resizes the
    /// row.
    /// </summary>
    public static readonly Vector2 Size = new(156f, 120f);

    /// <summary>The catalogue index of the hero the hero skill calls: the first legend.</summary>
    public const int HeroIndex = 41;

    private static readonly Color Face = new(0.11f, 0.15f, 0.26f, 0.94f);

    [RuntimeInitialize]
    public static void Initialize() => Register(Runtime.Require("SpecialSkillTemplates").Resources);

    public static void Register(ResourceRegistry r)
    {
        SkillEffects.Register(r);
        // The numbers are the amount, then the cooldown in seconds. The automatic player takes
        // half the amount as its threshold: with 150 it wants two units each missing at least 75
        // health.
        r.Register(HealingAll, () => Button<SpecialSkillHealingAll>("SpecialSkillHealingAll", "Special_HealingAll", 150f, 20f, SkillEffects.SpecialHeal));
        r.Register(BloodsuckingAll, () => Button<SpecialSkillBloodsuckingAll>("SpecialSkillBloodsuckingAll", "Special_BloodsuckingAll", 60f, 25f, SkillEffects.SpecialStrike));
        r.Register(HealingInArea, () => Area<SpecialSkillHealingInArea>("SpecialSkillHealingInArea", "Special_HealingInArea", 260f, 12f, SkillEffects.SpecialHeal));
        r.Register(BloodSuckingInArea, () => Area<SpecialSkillBloodSuckingInArea>("SpecialSkillBloodSuckingInArea", "Special_BloodSuckingInArea", 160f, 15f, SkillEffects.SpecialStrike));
        r.Register(Hero, () =>
        {
            var go = Button<SpecialSkillHero>("SpecialSkillHero", "Special_Hero", 0f, 30f, SkillEffects.HeroCall, out var skill);
            skill.prefabHero = Resources.LoadTemplate(SummonedHero);
            var heroes = GameState.CharacterDataAsset?.ListCharacter ?? Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath)?.ListCharacter;
            // Clamped to the list: 50 heroes give index 41, 10 give the last, index 9. A null or
            // empty list leaves data null, and CreateHero then returns null without spawning.
            skill.data = heroes != null && heroes.Count > 0 ? heroes[Math.Min(HeroIndex, heroes.Count - 1)] : null;
            return go;
        });
        r.Register(SummonedHero, BuildSummonedHero);
    }

    /// <summary>The called hero: the hero's own unit (ring for merging included) with the golden sheen.</summary>
    private static GameObject BuildSummonedHero()
    {
        var heroes = GameState.CharacterDataAsset?.ListCharacter ?? Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath)?.ListCharacter;
        // Must choose the same hero as the button's data, or the unit's model and its record would
        // differ.
        var model = heroes != null && heroes.Count > 0 ? heroes[Math.Min(HeroIndex, heroes.Count - 1)].prefabTroops.FirstOrDefault() : null;
        var template = model == null ? null : Resources.LoadTemplate(model.name);
        // With no model the path still yields an object; CreateHero finds no Character on its
        // copy, destroys it and returns null.
        if (template == null) return new GameObject("SummonedHero");
        var go = template.Instantiate();
        // CreateHero looks for this component to colour the unit and skips the sheen when there is
        // none.
        go.AddComponent<MeshTransparentComponent>();
        return go;
    }

    private static GameObject Area<T>(string name, string icon, float damage, float cooldown, string effect) where T : SpecialSkillArea, new()
    {
        var go = Button<T>(name, icon, damage, cooldown, effect, out var skill);
        skill.prefabRange = Resources.LoadTemplate(SkillEffects.SkillRange);
        // One radius serves both the drawn ring and the search for units, so the circle shown
        // matches the circle affected.
        skill.rangerUseSkill = 6f;
        skill.ringColor = SpecialSkillIcon.ColorOf(icon);
        return go;
    }

    private static GameObject Button<T>(string name, string icon, float damage, float cooldown, string effect) where T : SpecialSkillBase, new() =>
        Button<T>(name, icon, damage, cooldown, effect, out _);

    /// <summary>
    /// Hands the skill back through the out parameter so callers can set what only their kind
    /// needs. The price and name texts start empty; SetTextPrice and SetName fill them.
    /// </summary>
    private static GameObject Button<T>(string name, string icon, float damage, float cooldown, string effect, out T skill) where T : SpecialSkillBase, new()
    {
        var root = UiBuilder.Node(null, name).Place(UiTheme.TopLeft, Size);
        var go = root.GameObject;
        var face = go.AddComponent<Image>();
        face.Color = Face;
        face.CornerRadius = 18f;
        face.OutlineWidth = 2f;
        face.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        go.AddComponent<CanvasGroup>();

        var picture = SpecialSkillIcon.Build(root, "Icon", 58f, UiTheme.TopLeft, new Vector2(12f, 12f));
        SpecialSkillIcon.Set(picture, icon);
        var price = UiBuilder.Node(root, "Price").Place(UiTheme.TopRight, new Vector2(70f, 30f), new Vector2(-10f, 26f));
        var gem = UiBuilder.Image(price, "Gem", new Vector2(0f, 0.5f), new Vector2(20f, 20f), UiTheme.Gem);
        gem.Shape = ImageShape.Circle;
        gem.RaycastTarget = false;
        var priceText = UiBuilder.Label(price, "TextPrice", "", 26f, new Vector2(1f, 0.5f), new Vector2(46f, 30f), alignment: TextAnchor.MiddleRight, bold: true);
        var nameText = UiBuilder.Label(root, "TextName", "", 20f, UiTheme.Bottom, new Vector2(Size.X - 12f, 36f), new Vector2(0f, -6f), bold: true);

        var cover = UiBuilder.Panel(root, "CoolDown", new Color(0.02f, 0.03f, 0.06f, 0.62f), cornerRadius: 18f);
        cover.RaycastTarget = false;
        var seconds = UiBuilder.Label(cover.Transform, "TextCoolDown", "", 40f, UiTheme.Center, Size, bold: true);
        seconds.Rect.Stretch();
        var coolDown = go.AddComponent<CoolDownComponent>();
        coolDown.duration = cooldown;
        coolDown.progress = cover;
        var label = go.AddComponent<CoolDownLabel>();
        // The label rounds the remaining time up: with duration 12 and count 3.4 it shows 9.
        label.coolDown = coolDown;
        label.text = seconds;

        // Added after the Button, CanvasGroup and CoolDownComponent because the skill's Awake
        // fetches them with GetComponent; added earlier, it could miss them and keep null
        // references.
        skill = go.AddComponent<T>();
        skill.textName = nameText;
        skill.textPrice = priceText;
        skill.imageIcon = picture;
        skill.Damage = damage;
        skill.prefabEffect = Resources.LoadTemplate(effect);
        return go;
    }
}
