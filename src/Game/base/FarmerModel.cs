using Engine.Rendering;

namespace MainGame;

/// <summary>What a farmer model carries beyond a fighter's: hand anchors, the food trip and its starting state.</summary>
public static class FarmerModel
{
    public const string HandLeft = "HandLeft";
    public const string HandRight = "HandRight";
    public const string Food = "Farmer/Food";

    /// <summary>Turns a unit model into a farmer model: it starts on the food trip.</summary>
    public static GameObject Decorate(GameObject unit)
    {
        Hand(unit, HandLeft, new Vector3(-0.45f, 1.05f, 0.35f));
        Hand(unit, HandRight, new Vector3(0.45f, 1.05f, 0.35f));
        var farmer = unit.AddComponent<FarmerGetFoodComponent>();
        farmer.prefabFood = Resources.LoadTemplate(Food);
        var character = unit.GetComponent<CharacterBase>();
        if (character) character.typeMove = ETypeCharacterMove.Find_Food;
        return unit;
    }

    private static void Hand(GameObject unit, string name, Vector3 at)
    {
        var hand = new GameObject(name);
        hand.Transform.SetParent(unit.Transform, false);
        hand.Transform.LocalPosition = at;
    }

    /// <summary>A sack of grain with a gold nugget on top.</summary>
    public static GameObject BuildFood()
    {
        var go = new GameObject("Food");
        Solid(go, Shape.Sphere, new Vector3(0, 0, 0), new Vector3(0.42f), new Color(0.80f, 0.66f, 0.42f));
        Solid(go, Shape.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.12f, 0.14f, 0.12f), new Color(0.55f, 0.42f, 0.25f));
        Solid(go, Shape.Sphere, new Vector3(0.14f, 0.34f, 0.16f), new Vector3(0.15f), new Color(1f, 0.82f, 0.2f));
        return go;
    }

    internal static ShapeRenderer Solid(GameObject go, Shape shape, Vector3 offset, Vector3 size, Color color)
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Offset = offset;
        r.Size = size;
        r.Color = color;
        return r;
    }
}
