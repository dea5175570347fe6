namespace MainGame;

/// <summary>The squads are placed on the scene's first frame, once its managers are set up.</summary>
public class SkirmishStart : Component
{
    protected override void Start() => SkirmishScene.SpawnSquads();
}
