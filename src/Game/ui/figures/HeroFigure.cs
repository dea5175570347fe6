using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A hero shown as a figure: the unit model of the hero's star as it looks in battle (body,
/// colours, element band, rarity plate, weapon), standing in its rest pose with no physics or
/// navigation and breathing in its idle (<see cref="HeroFigureIdle"/>). Figures are made on a
/// stage (<see cref="Engine.UI.UiStage3D.Root"/>) and face the stage's camera.
/// </summary>
public static class HeroFigure
{
    /// <summary>Height of a stand's top, where a figure's feet rest.</summary>
    public const float StandHeight = 0.26f;

    /// <summary>The figure of a hero at a point of its parent's space, turned by yaw degrees from facing +z; null for a hero with no model.</summary>
    public static GameObject Build(OneCharacterData hero, Transform parent, Vector3 position, float yaw = 0f, int star = 0)
    {
        if (hero == null || hero.prefabTroops.Length == 0) return null;
        var rt = Runtime.Require($"HeroFigure: {hero.Name}");
        var model = hero.prefabTroops[Math.Clamp(star, 0, hero.prefabTroops.Length - 1)];
        var economy = SettingResourcesData.Instance ?? new SettingResourcesData();
        float scale = (1f + economy.AddScalePerUpgradeStar * model.star) * (hero.IsBoss ? 1.6f : 1f);
        var data = UnitLook.Body(RagdollFactory.LoadTemplate(UnitLook.BodyFor(model, hero.IsBoss)), model, hero, isEnemy: false, scale);
        using (rt.BuildScope())
        {
            var figure = BodyBuilder.Build(data, "Figure_" + hero.Name, parent ? parent.GameObject.Layer : 0, physical: false);
            figure.Transform.SetParent(parent, false);
            figure.Transform.LocalPosition = position;
            figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            var idle = figure.AddComponent<HeroFigureIdle>();
            idle.parts = data.parts;
            return figure;
        }
    }

    /// <summary>A round stand for a figure: a stone base with a rim in the hero's rarity colour.</summary>
    public static GameObject Stand(Transform parent, Vector3 position, ETypeCharacter rarity)
    {
        var stand = new GameObject("Stand");
        stand.Transform.SetParent(parent, false);
        stand.Transform.LocalPosition = position;
        Disc(stand.Transform, "Base", 0.78f, 0.2f, 0.1f, new Color(0.32f, 0.34f, 0.42f));
        var rim = Color.TryParse(UnitLook.RarityColor(rarity) ?? "#9AA3B5", out var c) ? c : Color.Gray;
        Disc(stand.Transform, "Rim", 0.7f, 0.06f, StandHeight - 0.03f, rim);
        return stand;
    }

    private static void Disc(Transform parent, string name, float radius, float height, float y, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Cylinder;
        r.Size = new Vector3(radius, height, radius);
        r.Color = color;
    }
}
