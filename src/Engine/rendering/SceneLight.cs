namespace Engine.Rendering;

/// <summary>
/// One directional light and the ambient light of a world. Colours scale the light's part and the
/// sky's part of the shading; white for both is the plain daylight of the battlefield.
/// </summary>
public readonly record struct SceneLight(Vector3 Direction, Color Color, Color Ambient)
{
    public static readonly SceneLight Sun = new(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.55f)), Color.White, Color.White);
}
