namespace Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward (+z) axis.</summary>
public sealed class Camera : Component
{
    /// <summary>The runtime's enabled cameras, so finding the main one never walks the scene.</summary>
    private sealed class Registry
    {
        public readonly List<Camera> Enabled = new();
        public Camera Main;
    }

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.45f, 0.65f, 0.85f);

    /// <summary>The screen rectangle the camera draws into (pixels, y down); the whole window when unset.</summary>
    public Engine.UI.Rect? Viewport { get; set; }

    /// <summary>Sees a stage of its own (a 3D view inside a panel) rather than the world.</summary>
    public bool IsStageCamera => GetComponentInParent<StageWorld>() != null;

    /// <summary>The enabled camera tagged "MainCamera" (or the first enabled camera), never a stage's camera.</summary>
    public static Camera Main
    {
        get
        {
            var registry = Runtime.Current?.GetService<Registry>();
            if (registry == null) return null;
            if (registry.Main && registry.Main.IsActiveAndEnabled) return registry.Main;
            registry.Main = null;
            foreach (var c in registry.Enabled)
            {
                if (!c.IsActiveAndEnabled || c.IsStageCamera) continue;
                if (c.CompareTag("MainCamera")) { registry.Main = c; break; }
                registry.Main ??= c;
            }
            return registry.Main;
        }
    }

    protected internal override void OnEnable() => Runtime.Require("Camera").GetOrAddService(_ => new Registry()).Enabled.Add(this);

    /// <summary>A camera switched off (or destroyed with its scene) leaves the registry, so nothing keeps its scene.</summary>
    protected internal override void OnDisable()
    {
        var registry = Runtime.Current?.GetService<Registry>();
        if (registry == null) return;
        registry.Enabled.Remove(this);
        if (registry.Main == this) registry.Main = null;
    }

    private Engine.UI.Rect View => Viewport ?? new Engine.UI.Rect(0, 0, Input.ScreenWidth, Input.ScreenHeight);

    private float Aspect { get { var v = View; return v.Width / MathF.Max(1f, v.Height); } }

    /// <summary>The ray from the camera through a screen point (pixels, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = View;
        float ndcX = (screen.X - v.X) / MathF.Max(1f, v.Width) * 2f - 1f;
        float ndcY = 1f - (screen.Y - v.Y) / MathF.Max(1f, v.Height) * 2f;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        // The camera's right is -x in its local frame: a y-up, z-forward frame seen from behind has +x to the left.
        var local = new Vector3(-ndcX * tan * Aspect, ndcY * tan, 1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    /// <summary>The world point under a screen point (pixels, y down) at a distance along the view (in z).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(along > 1e-6f ? screen.Z / along : screen.Z);
    }

    /// <summary>Screen pixels (y down) and depth along the view of a world point; depth &lt;= 0 is behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        if (local.Z <= 1e-6f) return new Vector3(-1f, -1f, local.Z);
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float ndcX = -local.X / (local.Z * tan * Aspect);
        float ndcY = local.Y / (local.Z * tan);
        var v = View;
        return new Vector3(v.X + (ndcX + 1f) / 2f * v.Width, v.Y + (1f - ndcY) / 2f * v.Height, local.Z);
    }
}
