using Engine.UI;

namespace MainGame;

/// <summary>Turns the hero on a preview stage about its upright axis while the pointer drags across the stage.</summary>
public sealed class HeroPreviewTurn : Component
{
    /// <summary>Degrees of turn per layout unit dragged.</summary>
    public const float DegreesPerUnit = 0.6f;

    public Graphic surface;
    public Transform target;
    private bool dragging;
    private float lastX;
    private float yaw;

    protected override void Update()
    {
        if (!surface || !target) return;
        var input = Runtime.Require("HeroPreviewTurn").Input;
        var p = input.PointerPosition;
        if (input.GetMouseButtonDown(0))
        {
            // Only a press on the stage itself, not on the arrows above it.
            dragging = UISystem.Get().HitTest(p) == surface;
            lastX = p.X;
            // Browsing to another hero puts the stand back straight.
            if (target.LocalRotation == Quaternion.Identity) yaw = 0f;
        }
        if (!input.GetMouseButton(0)) dragging = false;
        if (!dragging || p.X == lastX) return;
        var canvas = surface.GetComponentInParent<Canvas>();
        float scale = canvas ? MathF.Max(canvas.ScaleFactor, 1e-4f) : 1f;
        yaw += (p.X - lastX) / scale * DegreesPerUnit;
        lastX = p.X;
        target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }
}
