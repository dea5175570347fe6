using Engine.Rendering;

namespace MainGame;

/// <summary>
/// Keeps world-space markers (badges, bars, floating numbers, building labels) the same size on
/// screen wherever they stand: one canvas unit of a marker covers a fixed number of pixels, a
/// little more on large windows, never less than one, so their text stays readable.
/// </summary>
public static class MarkerScale
{
    /// <summary>Screen pixels per canvas unit of a marker for the current window.</summary>
    public static float PixelsPerUnit()
    {
        float ui = MathF.Min(Input.ScreenWidth / 1280f, Input.ScreenHeight / 720f);
        return Math.Clamp(ui, 1f, 1.6f);
    }

    /// <summary>
    /// Scales a world canvas so one of its units covers <paramref name="pixels"/> screen pixels
    /// where it stands; false when it is behind the camera.
    /// </summary>
    public static bool Fit(Transform canvas, Camera cam, float pixels)
    {
        float depth = Vector3.Dot(canvas.Position - cam.Transform.Position, cam.Transform.Forward);
        if (depth <= cam.NearClip) return false;
        float focal = Input.ScreenHeight / (2f * MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2f));
        float parent = canvas.Parent != null ? canvas.Parent.LossyScale.X : 1f;
        if (focal <= 0f || parent <= 0f) return false;
        canvas.LocalScale = new Vector3(pixels * depth / (focal * parent));
        return true;
    }
}
