namespace MainGame;

/// <summary>Spins its object about the world vertical.</summary>
public class SimpleRotation : Component
{
    public float speed;

    protected override void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -speed * Time.DeltaTime * MathF.PI / 180f) * Transform.Rotation;
}
