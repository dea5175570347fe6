using Engine.Navigation;

namespace MainGame;

/// <summary>
/// A wandering agent: it heads for its target every frame, and once it has got there and
/// stopped it moves the target to a random point within <see cref="rangeMove"/> of itself,
/// kept on the walkable field.
/// </summary>
public class Tesst : Component
{
    public NavAgent agent;
    public Transform target;
    public float rangeMove = 50f;

    protected override void Start() => agent ??= GetComponent<NavAgent>();

    protected override void Update()
    {
        if (!agent || !target) return;
        agent.SetDestination(target.Position);
        if (agent.PathPending || !agent.HasArrived || agent.Velocity.LengthSquared() > 0.01f) return;
        var next = Transform.Position + Random.InsideUnitSphere * rangeMove;
        // A point off the field could never be reached: the agent would stand at the edge for good.
        var bounds = NavigationSystem.Of(Runtime.Require(nameof(Tesst))).Bounds;
        var onField = bounds.Clamp(new Vector2(next.X, next.Z), agent.Radius);
        target.Position = new Vector3(onField.X, Transform.Position.Y, onField.Y);
    }
}
