using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The battle camera of a two-base battle: a dolly carrying <see cref="CameraHandler"/> (drag,
/// glide, zoom, the match's travels), the front-line follow and the framing, with the lens as a
/// child so a shake never disturbs where the dolly stands. The view looks across the field from
/// the near edge, low and with a narrow lens so buildings stay upright at the screen's edges. In
/// narrow windows it backs off until the player's base fits across and looks down more steeply,
/// so the tall window shows the depth of the field rather than sky.
/// </summary>
public sealed class BattleCameraRig : Component
{
    /// <summary>Degrees below the horizon in a wide window: low enough that the castles' tops and their labels stay in view.</summary>
    public const float Pitch = 14f;

    /// <summary>Degrees below the horizon in a portrait window (width at most 0.8 of the height).</summary>
    public const float NarrowPitch = 30f;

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

        var rig = go.AddComponent<BattleCameraRig>();
        rig.baseX = (baseMinX + baseMaxX) / 2f;
        rig.baseHalfWidth = (baseMaxX - baseMinX) / 2f;
        var handler = rig.handler = go.AddComponent<CameraHandler>();
        handler.cameraMinX = rig.baseX;
        handler.cameraMaxX = -rig.baseX;
        handler.zoomOutMin = FieldOfView - 8f;
        handler.zoomOutMax = FieldOfView + 16f;
        go.Transform.Position = new Vector3(rig.baseX, 0f, 0f);
        rig.Fit(Input.ScreenWidth, Input.ScreenHeight);
        rig.shake = lensGo.AddComponent<CameraShake>();
        rig.follow = go.AddComponent<CameraFollowFront>();
        go.SetActive(true);

        // The handler takes the camera of its own object when it wakes; the lens is a child here.
        handler.cam = lens;
        lens.FieldOfView = FieldOfView;
        rig.lens = lens;
        rig.follow.handler = handler;
        rig.follow.homeX = rig.baseX;
        return rig;
    }

    /// <summary>How steeply the camera looks down in a window of this shape: from the wide pitch at 3:2 and wider to the narrow one in portrait.</summary>
    public static float PitchFor(int width, int height)
    {
        float aspect = width > 0 && height > 0 ? width / (float)height : 16f / 9f;
        float t = Math.Clamp((1.5f - aspect) / (1.5f - 0.8f), 0f, 1f);
        return Pitch + (NarrowPitch - Pitch) * t;
    }

    /// <summary>Height and z of the dolly for a window: near in wide windows, farther back until the base fits in narrow ones.</summary>
    public (float y, float z) Placement(int width, int height)
    {
        float aspect = width > 0 && height > 0 ? width / (float)height : 16f / 9f;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float pitch = PitchFor(width, height) * MathUtil.Deg2Rad;
        // The base stands nearer than the point looked at; it is the base that must fit across.
        float baseNearer = -FocusZ * MathF.Cos(pitch);
        float distance = MathF.Max(NearDistance, (baseHalfWidth + 0.5f) / (tan * aspect) + baseNearer);
        return (distance * MathF.Sin(pitch), FocusZ + distance * MathF.Cos(pitch));
    }

    /// <summary>Depth along the view of the lane's middle for a dolly at height <paramref name="y"/> looking down at <paramref name="pitchDegrees"/>.</summary>
    private static float GroundDepth(float y, float pitchDegrees)
    {
        float pitch = pitchDegrees * MathUtil.Deg2Rad;
        return y / MathF.Sin(pitch) + FocusZ * MathF.Cos(pitch);
    }

    protected override void LateUpdate()
    {
        int w = Input.ScreenWidth, h = Input.ScreenHeight;
        if (w == _width && h == _height || !handler) return;
        _width = w;
        _height = h;
        Fit(w, h);
    }

    /// <summary>Places and turns the dolly for a window, keeping its x.</summary>
    private void Fit(int w, int h)
    {
        var (y, z) = Placement(w, h);
        float pitch = PitchFor(w, h);
        Transform.Rotation = MathUtil.Euler(pitch, 180f, 0f);
        handler.dragDepth = GroundDepth(y, pitch);
        handler.cameraMinY = handler.cameraMaxY = y;
        handler.cameraMinZ = handler.cameraMaxZ = z;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, z);
        handler._position = Transform.Position;
    }
}
