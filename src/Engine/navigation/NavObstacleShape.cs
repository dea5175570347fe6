namespace Engine.Navigation;

/// <summary>Footprint of a <see cref="NavObstacle"/> on the ground plane.</summary>
public enum NavObstacleShape
{
    Box = 0,
    Circle = 1,
}
