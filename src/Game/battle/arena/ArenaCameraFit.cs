namespace MainGame;

/// <summary>
/// The ring's camera in a window narrower than the wide screen it was framed for: it backs off
/// along its view until most of the ring's width is in sight again, so both lobbies show.
/// </summary>
public sealed class ArenaCameraFit : Component
{
    private const float FramedAspect = 16f / 9f;

    /// <summary>Share of the framed width a narrow window still shows; the rest would need a camera too far away.</summary>
    private const float KeptWidth = 0.8f;

    public CameraHandler handler;
    private float _factor = 1f;

    public static float FactorFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        float aspect = (float)width / height;
        return MathF.Max(1f, FramedAspect / aspect * KeptWidth);
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (!handler) return;
        float factor = FactorFor(Input.ScreenWidth, Input.ScreenHeight);
        if (MathF.Abs(factor - _factor) < 1e-3f) return;
        var p = handler.Transform.Position;
        float y = ArenaScene.CameraHeight * factor, z = ArenaScene.CameraDistance * factor;
        handler.cameraMinY = handler.cameraMaxY = y;
        handler.cameraMinZ = handler.cameraMaxZ = z;
        handler.Transform.Position = new Vector3(p.X, y, z);
        _factor = factor;
    }
}
