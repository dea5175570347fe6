namespace MainGame;

/// <summary>Keeps its object over its target: the target's x and z, its own height.</summary>
public class AutoMove : Component
{
    public Transform target;

    protected override void Update()
    {
        if (!target) return;
        var t = target.Position;
        Transform.Position = new Vector3(t.X, Transform.Position.Y, t.Z);
    }
}
