using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The templates of the home base and of merging: food, mines, the merge bursts, and the unit
/// models of the catalogue given their selection ring (and, for the farmer, its food trip).
/// </summary>
public static class HomeBaseTemplates
{
    public const string MergeFrom = "Effects/MergeFrom";
    public const string MergeTo = "Effects/MergeTo";

    [RuntimeInitialize]
    public static void Initialize() => Register(Runtime.Require("HomeBaseTemplates"));

    public static void Register(Runtime rt)
    {
        var r = rt.Resources;
        r.Register(FarmerModel.Food, FarmerModel.BuildFood);
        r.Register(GoldMineBuilder.Template, () => GoldMineBuilder.Build(false, Vector3.Zero));
        r.Register(MergeFrom, () => Burst("MergeFrom", 30, new Color(0.75f, 0.9f, 1f), new Color(0.5f, 0.6f, 1f, 0f), gravity: 2f));
        r.Register(MergeTo, () => Burst("MergeTo", 40, new Color(1f, 0.95f, 0.55f), new Color(1f, 0.65f, 0.15f, 0f), gravity: -1.5f));
        var catalogue = r.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        if (catalogue == null) return;
        foreach (var hero in catalogue.ListCharacter.Concat(catalogue.ListEnemy))
            foreach (var model in hero.prefabTroops) Unit(r, model, MergerComponent.Attach);
        if (catalogue.Farmer != null)
            foreach (var model in catalogue.Farmer.prefabTroops) Unit(r, model, FarmerModel.Decorate);
    }

    /// <summary>The unit template of a model, made by the units' own builder and then decorated.</summary>
    public static Template Unit(ResourceRegistry r, TroopModel model, Func<GameObject, GameObject> decorate)
    {
        if (string.IsNullOrEmpty(model?.name)) return null;
        return r.Register(model.name, () => decorate(UnitTemplates.Build(model, false)));
    }

    private static GameObject Burst(string name, int count, Color start, Color end, float gravity)
    {
        var go = new GameObject(name);
        var p = go.AddComponent<ParticleSystem>();
        p.BurstCount = count;
        p.Lifetime = 0.9f;
        p.SpeedMin = 2f;
        p.SpeedMax = 4.5f;
        p.Spread = 80f;
        p.Gravity = gravity;
        p.StartSize = 0.18f;
        p.EndSize = 0.03f;
        p.StartColor = start;
        p.EndColor = end;
        p.Shape = Shape.Box;
        return go;
    }
}
