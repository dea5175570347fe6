namespace MainGame;

/// <summary>Removes its object a fixed time after it first runs.</summary>
public class DeleteParticles : Component
{
    public float lifetime = 1f;

    protected override void Start() => Destroy(GameObject, lifetime);
}
