namespace Engine.Rendering;

/// <summary>
/// A small world of its own: the renderers beneath this object are drawn only by the stage's
/// camera, in the stage's light, never by the main camera. A stage has no physics or navigation
/// of its own; what stands on it is placed and moved by its owner (a panel showing figures).
/// </summary>
public sealed class StageWorld : Component
{
    public RenderWorld World { get; } = new();

    /// <summary>The camera that sees this stage; it lives under the stage and is never the main camera.</summary>
    public Camera Camera { get; set; }

    public SceneLight Light { get => World.Light; set => World.Light = value; }
}
