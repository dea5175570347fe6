namespace MainGame;

/// <summary>Moves its object round a circle facing the way it goes: a stand-in for a navigation agent in the yard.</summary>
public class YardPath : Component
{
    public Vector3 center;
    public float radius = 2.5f;
    public float speed = 1.5f;
    public float angle;

    protected override void Update()
    {
        angle += speed / radius * Time.DeltaTime;
        var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        Transform.Position = center + new Vector3(-MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
        Transform.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }
}
