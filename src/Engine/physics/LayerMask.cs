namespace Engine.Physics;

/// <summary>Layer names and masks of the current runtime's physics world.</summary>
public static class LayerMask
{
    public static int NameToLayer(string name) => Physics.World.Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Physics.World.Layers.LayerToName(layer);
    public static int GetMask(params string[] names) => Physics.World.Layers.GetMask(names);
}
