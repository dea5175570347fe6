namespace MainGame;

/// <summary>Now and then deals a force-driven yard body a heavy's blow, so it is knocked down and gets up again.</summary>
public class YardKnocker : Component
{
    public APRControllerUseForce body;
    public float first = 3f;
    public float every = 6f;
    private float _next = float.NaN;

    protected override void Update()
    {
        if (body == null || body.Parts == null) return;
        if (float.IsNaN(_next)) _next = Time.GameTime + first;
        if (Time.GameTime < _next) return;
        _next = Time.GameTime + every;
        RagdollKnock.Knock(body, body.Parts.riBody.Position + body.Parts.Root.Transform.Forward, RagdollKnock.HeavyStrike);
    }
}
