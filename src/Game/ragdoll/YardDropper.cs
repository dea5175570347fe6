namespace MainGame;

/// <summary>Lifts a body high above the ground now and then so it falls, goes limp and gets up again.</summary>
public class YardDropper : Component
{
    public APRBase body;
    public float height = 4f;
    public float every = 7f;
    private float _next;

    protected override void Update()
    {
        if (body == null || Time.GameTime < _next) return;
        _next = Time.GameTime + every;
        var root = body.Root.Transform;
        root.Position = new Vector3(Transform.Position.X, height, Transform.Position.Z);
    }
}
