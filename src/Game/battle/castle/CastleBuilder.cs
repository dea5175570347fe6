/*
 * Builds castles and towers entirely in code. MainCastle and Tower both start with Building, which
 * makes a root holding the castle component and a "Model" child that carries the solids. They then
 * add the flag, navigation obstacle, health bar and ruin. Each solid is a ShapeRenderer component
 * placed by its offset, not an object of its own. Flag and Ruin also fill in the fields that
 * Castle reads later: sideColored for recolouring, buildingFixed and effectSpawn for hits and
 * destruction.
 */
using Engine.Navigation;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// Builds the buildings of a house out of solids: stone walls, corner towers, a keep with a
/// stepped roof and a flag in the side's colour; beside each, its hidden ruin and an anchor for
/// its bursts, so both outlive the building.
/// </summary>
public static class CastleBuilder
{
    /// <summary>
    /// These colours are the same for both sides; only the parts listed in sideColored change with
    /// the owner.
    /// </summary>
    private static readonly Color Stone = new(0.62f, 0.60f, 0.56f);
    private static readonly Color StoneDark = new(0.48f, 0.46f, 0.43f);
    private static readonly Color StoneLight = new(0.72f, 0.70f, 0.66f);
    private static readonly Color Roof = new(0.55f, 0.27f, 0.18f);
    private static readonly Color Wood = new(0.42f, 0.29f, 0.17f);
    private static readonly Color Rubble = new(0.40f, 0.38f, 0.35f);

    /// <summary>The main castle: a walled square with four corner towers and a keep.</summary>
    public static Castle MainCastle(Transform parent, Vector3 localPosition, string name = "MainCastle")
    {
        var castle = Building<Castle>(parent, localPosition, name, out var model);
        castle.isMain = true;
        castle.height = 2.5f;
        castle.size = 3f;
        Box(model, new Vector3(0, 1.5f, 0), new Vector3(5f, 3f, 5f), Stone);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the x side and i < 2 the z side: 0 is (-,-), 1 is (+,-), 2 is
            // (-,+), 3 is (+,+).
            var corner = new Vector3(i % 2 == 0 ? -2.5f : 2.5f, 0, i < 2 ? -2.5f : 2.5f);
            Cylinder(model, corner + new Vector3(0, 2f, 0), 0.8f, 4f, StoneDark);
            Box(model, corner + new Vector3(0, 4.35f, 0), new Vector3(1.1f, 0.7f, 1.1f), Roof);
        }
        // Five battlements per wall at -1.8, -0.9, 0, 0.9 and 1.8, standing on the wall top at
        // height 3. The walls facing x swap the block's x and z sizes.
        for (int i = -2; i <= 2; i++)
        {
            Box(model, new Vector3(i * 0.9f, 3.25f, 2.45f), new Vector3(0.45f, 0.5f, 0.3f), StoneLight);
            Box(model, new Vector3(i * 0.9f, 3.25f, -2.45f), new Vector3(0.45f, 0.5f, 0.3f), StoneLight);
            Box(model, new Vector3(2.45f, 3.25f, i * 0.9f), new Vector3(0.3f, 0.5f, 0.45f), StoneLight);
            Box(model, new Vector3(-2.45f, 3.25f, i * 0.9f), new Vector3(0.3f, 0.5f, 0.45f), StoneLight);
        }
        // The door is on the +x front; the wall ends at 2.5 and the door at 2.57, so it shows in
        // front of the stone.
        Box(model, new Vector3(2.52f, 0.9f, 0), new Vector3(0.1f, 1.8f, 1.3f), Wood);
        // Offsets are centres, so each layer starts where the last one ends: keep 3 to 5.6, roof
        // steps to 6.1, 6.6 and 7, where the flag's foot stands. Changing one height means moving
        // everything above it.
        Box(model, new Vector3(0, 4.3f, 0), new Vector3(2.6f, 2.6f, 2.6f), StoneLight);
        Box(model, new Vector3(0, 5.85f, 0), new Vector3(3.0f, 0.5f, 3.0f), Roof);
        Box(model, new Vector3(0, 6.35f, 0), new Vector3(2.0f, 0.5f, 2.0f), Roof);
        Box(model, new Vector3(0, 6.8f, 0), new Vector3(1.0f, 0.4f, 1.0f), Roof);
        Flag(castle, model, new Vector3(0, 7f, 0), 2.2f);
        // Covers the corner towers too: 2.5 out plus radius 0.8 is 3.3 on each side, hence 6.6.
        model.GameObject.AddComponent<NavObstacle>().SetBox(6.6f, 6.6f);
        HealthBar(castle, 7.0f, 1f);
        Ruin(castle, parent, localPosition, name, 2.8f, burstHeight: 4.6f);
        return castle;
    }

    /// <summary>A round arrow tower with a lookout and a flag; arrows leave from its top.</summary>
    public static T Tower<T>(Transform parent, Vector3 localPosition, string name, out Transform arrowSpawner) where T : Castle, new()
    {
        var tower = Building<T>(parent, localPosition, name, out var model);
        tower.size = 1.5f;
        Cylinder(model, new Vector3(0, 2.3f, 0), 1.1f, 4.6f, Stone);
        Cylinder(model, new Vector3(0, 4.8f, 0), 1.4f, 0.5f, StoneDark);
        for (int i = 0; i < 6; i++)
        {
            // Six blocks 60 degrees apart around the rim of the platform, whose radius is 1.4.
            float a = i * MathF.PI / 3f;
            Box(model, new Vector3(MathF.Cos(a) * 1.25f, 5.3f, MathF.Sin(a) * 1.25f), new Vector3(0.4f, 0.5f, 0.4f), StoneLight);
        }
        Box(model, new Vector3(1.05f, 3.2f, 0), new Vector3(0.15f, 0.7f, 0.3f), Wood);
        Box(model, new Vector3(0, 5.9f, 0), new Vector3(1.9f, 0.4f, 1.9f), Roof);
        Box(model, new Vector3(0, 6.3f, 0), new Vector3(1.2f, 0.4f, 1.2f), Roof);
        Flag(tower, model, new Vector3(0, 6.5f, 0), 1.6f);
        model.GameObject.AddComponent<NavObstacle>().SetCircle(1.5f);
        var spawner = new GameObject("ArrowSpawner");
        spawner.Transform.SetParent(tower.Transform, false);
        // Arrows leave through the gap between the blocks' tops at 5.55 and the roof's underside
        // at 5.7.
        spawner.Transform.LocalPosition = new Vector3(0, 5.6f, 0);
        arrowSpawner = spawner.Transform;
        HealthBar(tower, 6.9f, 0.7f);
        Ruin(tower, parent, localPosition, name, 1.6f, burstHeight: 5.4f);
        return tower;
    }

    private static T Building<T>(Transform parent, Vector3 localPosition, string name, out Transform model) where T : Castle, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var castle = go.AddComponent<T>();
        var modelGo = new GameObject("Model");
        modelGo.Transform.SetParent(go.Transform, false);
        model = modelGo.Transform;
        // The shake is given the Model child, not the root, which also holds the health bar and a
        // tower's arrow spawner.
        go.AddComponent<ShakeAnimation>().model = model;
        return castle;
    }

    private static void Flag(Castle castle, Transform model, Vector3 foot, float pole)
    {
        Cylinder(model, foot + new Vector3(0, pole / 2f, 0), 0.06f, pole, Wood);
        // The cloth is 1.4 long and centred 0.7 along z, so it begins at the pole. It starts in
        // the player's colour, and the IsEnemy setter repaints only parts already in this list.
        castle.sideColored.Add(Box(model, foot + new Vector3(0, pole - 0.5f, 0.7f), new Vector3(0.08f, 0.9f, 1.4f), Castle.ColorPlayer));
        castle.sideColored.Add(Box(model, foot + new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.12f, 0.5f), Castle.ColorPlayer));
    }

    private static void HealthBar(Castle castle, float top, float width)
    {
        // CastleHealthBar.Create picks the large label from a width of 1 up, so 1 gives the main
        // castle's size and 0.7 the tower's.
        var bar = CastleHealthBar.Create(castle, width);
        bar.Transform.LocalPosition = new Vector3(0, top, 0);
    }

    /// <summary>The ruin is a sibling left hidden until the building falls; bursts hang from an anchor beside it.</summary>
    private static void Ruin(Castle castle, Transform parent, Vector3 localPosition, string name, float radius, float burstHeight)
    {
        var ruin = new GameObject(name + "_Ruin");
        ruin.Transform.SetParent(parent, false);
        ruin.Transform.LocalPosition = localPosition;
        for (int i = 0; i < 9; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, scatter the pieces around the centre
            // without lining them up.
            float a = i * 2.4f;
            // Piece 0 lands at the centre, as 0.25 - 0.25 is 0; the others lie between 0.25 and
            // 0.49 of the radius.
            float r = radius * (0.25f + 0.08f * (i % 4) + (i == 0 ? -0.25f : 0f));
            var piece = Box(ruin.Transform, new Vector3(MathF.Cos(a) * r, 0.25f + 0.1f * (i % 3), MathF.Sin(a) * r),
                new Vector3(0.5f + 0.15f * (i % 3), 0.45f + 0.12f * (i % 2), 0.6f), i % 2 == 0 ? Rubble : StoneDark);
            // Turns this renderer alone; the ruin's transform is shared by all the pieces.
            piece.Rotation = MathUtil.Euler(8f * (i % 3), 37f * i, 11f * (i % 2));
        }
        Box(ruin.Transform, new Vector3(0, 0.12f, 0), new Vector3(radius * 1.5f, 0.24f, radius * 1.5f), StoneDark);
        ruin.SetActive(false);
        castle.buildingFixed = ruin;
        var effects = new GameObject(name + "_Effects");
        effects.Transform.SetParent(parent, false);
        // Bursts start above the walls, where they can be seen.
        effects.Transform.LocalPosition = localPosition + new Vector3(0, burstHeight, 0);
        // Castle parents its bursts here and would fall back to its own object if this were unset.
        castle.effectSpawn = effects;
    }

    private static ShapeRenderer Box(Transform on, Vector3 offset, Vector3 size, Color color) => Solid(on, Shape.Box, offset, size, color);

    /// <summary>
    /// Size holds the radius in x and z, not the diameter, whereas a box takes full widths.
    /// </summary>
    private static ShapeRenderer Cylinder(Transform on, Vector3 offset, float radius, float height, Color color) =>
        Solid(on, Shape.Cylinder, offset, new Vector3(radius, height, radius), color);

    /// <summary>
    /// Adds to the given object and returns the renderer, so Flag can list it and Ruin can rotate
    /// it.
    /// </summary>
    private static ShapeRenderer Solid(Transform on, Shape shape, Vector3 offset, Vector3 size, Color color)
    {
        var r = on.GameObject.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Offset = offset;
        r.Size = size;
        r.Color = color;
        return r;
    }
}
