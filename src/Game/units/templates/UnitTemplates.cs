using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;

namespace MainGame;

/// <summary>
/// Registers one unit template per hero model of the catalogue (heroes, enemies, bosses, farmer),
/// under the model's name, plus the shared effects, the skills' effects and projectiles. A unit is
/// its navigation agent, a trigger on the unit layer, its behaviour, health and effects, the
/// animated "Model" child that raises the attack events, the "Chest" point, the health bar, the
/// body binding that builds its ragdoll, and the skills its model names (a ranged model also gets
/// its shot).
/// </summary>
public static class UnitTemplates
{
    public const string UnitLayerName = "Unit";

    public static void Register(Runtime rt)
    {
        EffectTemplates.Register(rt);
        UnitSkills.Register(rt);
        var catalogue = rt.Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        if (catalogue == null) return;
        foreach (var boss in catalogue.ListBoss)
            if (boss.dataBoss != null) Add(rt, boss.dataBoss, isBoss: true);
        foreach (var hero in catalogue.ListCharacter) Add(rt, hero, false);
        foreach (var hero in catalogue.ListEnemy) Add(rt, hero, false);
        if (catalogue.Farmer != null) Add(rt, catalogue.Farmer, false);
    }

    private static void Add(Runtime rt, OneCharacterData hero, bool isBoss)
    {
        foreach (var model in hero.prefabTroops)
        {
            if (string.IsNullOrEmpty(model.name) || rt.Resources.LoadTemplate(model.name) != null) continue;
            var m = model;
            rt.Resources.Register(m.name, () => Build(m, isBoss));
        }
    }

    /// <summary>Sets up the unit layer: queries find it, nothing collides with it.</summary>
    public static void ConfigureLayers(PhysicsLayers layers)
    {
        RagdollLayers.Configure(layers);
        if (layers.NameToLayer(UnitLayerName) < 0) layers.Define(Utils.LayerUnit, UnitLayerName);
        for (int i = 0; i < PhysicsLayers.Count; i++) layers.IgnoreLayerCollision(Utils.LayerUnit, i);
        ArrowTemplates.ConfigureLayer(layers);
    }

    public static GameObject Build(TroopModel model, bool isBoss) =>
        Build(model, isBoss, isBoss ? static go => go.AddComponent<CharacterBoss>() : static go => go.AddComponent<Character>());

    /// <summary>A summoned skeleton: the same unit with the skeleton's brain and no skills.</summary>
    public static GameObject BuildSkeleton(TroopModel model) => Build(model, false, static go => go.AddComponent<CharacterSkeleton>());

    private static GameObject Build(TroopModel model, bool isBoss, Func<GameObject, CharacterBase> brain)
    {
        var rt = Runtime.Require($"UnitTemplates: {model.name}");
        ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        var economy = SettingResourcesData.Instance ?? new SettingResourcesData();
        float scale = (1f + economy.AddScalePerUpgradeStar * model.star) * (isBoss ? 1.6f : 1f);

        var go = new GameObject(model.name) { Layer = Utils.LayerUnit };
        go.Transform.LocalScale = new Vector3(scale);
        var agent = go.AddComponent<NavAgent>();
        agent.Radius = 0.45f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 540f;
        var trigger = go.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.45f;
        trigger.Height = 1.9f;
        trigger.Center = new Vector3(0, 0.95f, 0);

        var animated = new GameObject("Model") { Layer = Utils.LayerUnit };
        animated.Transform.SetParent(go.Transform, false);
        animated.AddComponent<Animator>().Controller = UnitControllers.For(UnitLook.StrikeFor(model), isBoss);
        animated.AddComponent<EndAnimationComponent>();

        var chest = new GameObject("Chest");
        chest.Transform.SetParent(go.Transform, false);
        chest.Transform.LocalPosition = new Vector3(0, 1.45f, 0.15f);

        var bar = HealthBar.Build(go, UnitMarker.AnchorHeight);

        brain(go);
        go.AddComponent<HealthComponent>();
        go.AddComponent<EffectNormalComponent>().chestParent = chest.Transform;
        UnitMarker.Build(go, bar);
        var binding = go.AddComponent<UnitBody>();
        binding.model = model;
        binding.isBoss = isBoss;
        UnitSkills.Attach(go, model);
        return go;
    }
}
