namespace MainGame;

/// <summary>
/// An authored ragdoll body: its parts in the rest pose (feet at y = 0, facing +z), their colours
/// and the weapons drawn on the hands. Read from "bodies/&lt;name&gt;".
/// </summary>
public class BodyTemplateData
{
    public string name = "";
    /// <summary>Colour names used by the parts ("skin", "shirt", ...) to hex colours.</summary>
    public Dictionary<string, string> colors = new();
    public List<BodyPartData> parts = new();
    public List<BodyWeaponData> weapons = new();
}
