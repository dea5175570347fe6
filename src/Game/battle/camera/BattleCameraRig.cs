using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The battle camera of a two-base battle: a dolly carrying <see cref="CameraHandler"/> (drag,
/// glide, zoom, the match's travels), the front-line follow and the framing, with the lens as a
/// child so a shake never disturbs where the dolly stands. The view looks across the field from
/// the near edge, low and with a narrow lens so buildings stay upright at the screen's edges, and
/// backs off in narrow windows until the player's base fits across.
/// </summary>
public sealed class BattleCameraRig : Component
{
    /// <summary>Degrees below the horizon: low enough that the castles' tops and their labels stay in view.</summary>
    public const float Pitch = 14f;

    /// <summary>The lens's vertical field of view, narrow so the field looks flat and towers stay upright; wheel and pinch zoom about it.</summary>
    public const float FieldOfView = 18f;

    /// <summary>Distance along the view to the point looked at in a wide window: fighters near the lobby stand over 80 px at 1280×720.</summary>
    public const float NearDistance = 56f;

    /// <summary>The point looked at lies behind the middle of the lane, so the bases stand in the lower middle of the view above the controls.</summary>
    public const float FocusZ = -6f;

    public CameraHandler handler;
    public Camera lens;
    public CameraShake shake;
    public CameraFollowFront follow;

    /// <summary>Where the view centres at the start: the middle of the player's base.</summary>
    public float baseX;

    /// <summary>Half the base's extent along x, which must fit across the window.</summary>
    public float baseHalfWidth;

    private int _width, _height;

    /// <summary>The rig of the current battle, or null outside one.</summary>
    public static BattleCameraRig Current => CameraHandler.instance ? CameraHandler.instance.GetComponent<BattleCameraRig>() : null;

    /// <summary>
    /// Builds the rig for a battle whose player base spans <paramref name="baseMinX"/> to
    /// <paramref name="baseMaxX"/>; the enemy's base is its mirror across x = 0.
    /// </summary>
    public static BattleCameraRig Build(float baseMinX, float baseMaxX)
    {
        var go = new GameObject("Main Camera");
        go.SetActive(false);
        var lensGo = new GameObject("Lens") { Tag = "MainCamera" };
        lensGo.Transform.SetParent(go.Transform, false);
        var lens = lensGo.AddComponent<Camera>();
        lens.Background = new Color(0.56f, 0.75f, 0.93f);
        lens.NearClip = 1f;
        lens.FarClip = 400f;
        go.Transform.Rotation = MathUtil.Euler(Pitch, 180f, 0f);

        var rig = go.AddComponent<BattleCameraRig>();
        rig.baseX = (baseMinX + baseMaxX) / 2f;
        rig.baseHalfWidth = (baseMaxX - baseMinX) / 2f;
        var handler = go.AddComponent<CameraHandler>();
        handler.cameraMinX = rig.baseX;
        handler.cameraMaxX = -rig.baseX;
        handler.zoomOutMin = FieldOfView - 8f;
        handler.zoomOutMax = FieldOfView + 16f;
        var (y, z) = rig.Placement(Input.ScreenWidth, Input.ScreenHeight);
        handler.cameraMinY = handler.cameraMaxY = y;
        handler.cameraMinZ = handler.cameraMaxZ = z;
        handler.dragDepth = GroundDepth(y);
        go.Transform.Position = new Vector3(rig.baseX, y, z);
        rig.shake = lensGo.AddComponent<CameraShake>();
        rig.follow = go.AddComponent<CameraFollowFront>();
        go.SetActive(true);

        // The handler takes the camera of its own object when it wakes; the lens is a child here.
        handler.cam = lens;
        lens.FieldOfView = FieldOfView;
        rig.handler = handler;
        rig.lens = lens;
        rig.follow.handler = handler;
        rig.follow.homeX = rig.baseX;
        return rig;
    }

    /// <summary>Height and z of the dolly for a window: near in wide windows, farther back until the base fits in narrow ones.</summary>
    public (float y, float z) Placement(int width, int height)
    {
        float aspect = width > 0 && height > 0 ? width / (float)height : 16f / 9f;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float pitch = Pitch * MathUtil.Deg2Rad;
        // The base stands nearer than the point looked at; it is the base that must fit across.
        float baseNearer = -FocusZ * MathF.Cos(pitch);
        float distance = MathF.Max(NearDistance, (baseHalfWidth + 0.5f) / (tan * aspect) + baseNearer);
        return (distance * MathF.Sin(pitch), FocusZ + distance * MathF.Cos(pitch));
    }

    /// <summary>Depth along the view of the lane's middle for a dolly at height <paramref name="y"/>.</summary>
    private static float GroundDepth(float y) => y / MathF.Sin(Pitch * MathUtil.Deg2Rad) + FocusZ * MathF.Cos(Pitch * MathUtil.Deg2Rad);

    protected override void LateUpdate()
    {
        int w = Input.ScreenWidth, h = Input.ScreenHeight;
        if (w == _width && h == _height || !handler) return;
        _width = w;
        _height = h;
        var (y, z) = Placement(w, h);
        handler.dragDepth = GroundDepth(y);
        handler.cameraMinY = handler.cameraMaxY = y;
        handler.cameraMinZ = handler.cameraMaxZ = z;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, z);
        handler._position = Transform.Position;
    }
}
