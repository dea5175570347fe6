namespace MainGame;

/// <summary>Gives a yard body its orders on its first frame, once the body has set itself up.</summary>
public class YardStart : Component
{
    public Action orders;

    protected override void Start() => orders?.Invoke();
}
