/*
 * Keeps a camera on an orbit around a target. Callers write goals to Yaw, Pitch and Distance; in
 * LateUpdate, Follow clamps the pitch and distance goals, eases the lowercase fields toward the
 * goals and places the object from those eased values. Without a target, Follow changes nothing.
 */
using Engine.Rendering;

namespace MainGame;

/// <summary>Orbits a target at a smoothed yaw, pitch and distance.</summary>
public sealed class ThirdPersonCamera : Component
{
    public Transform target;
    public float smoothing = 8f;
    public float lowerPitchLimit = -40f;
    public float upperPitchLimit = 80f;
    public float minDistance = 1f;
    public float maxDistance = 5f;
    private Camera _camera;
    public float defaultYaw = 200f;
    public float defaultPitch = 5f;
    public float defaultDistance;
    public bool resetWhenActive = true;

    public float Yaw { get; set; }
    public float Pitch { get; set; }
    public float Distance { get; set; }
    public float yaw, pitch, distance;

    public Transform Target { get => target; set => target = value; }
    public Camera Camera => _camera ??= GetComponent<Camera>();

    protected override void OnEnable()
    {
        if (resetWhenActive) ResetToDefault();
    }

    public void ResetToDefault()
    {
        // Goal and eased value are set together, so a reset jumps without easing; a negative
        // default leaves that value as it was.
        if (defaultYaw >= 0f) Yaw = yaw = defaultYaw;
        if (defaultPitch >= 0f) Pitch = pitch = defaultPitch;
        // Zero counts as unset: with limits 1 and 5 it becomes 1 + 4 * 0.25 = 2, which later
        // resets reuse.
        if (defaultDistance == 0f) defaultDistance = minDistance + (maxDistance - minDistance) * 0.25f;
        if (defaultDistance >= 0f) Distance = distance = defaultDistance;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!target) return;
        Pitch = ClampAngle(Pitch, lowerPitchLimit, upperPitchLimit);
        Distance = Math.Clamp(Distance, minDistance, maxDistance);
        if (smoothing > 0f)
        {
            // Capped at 1 so a long frame cannot overshoot: at smoothing 8, a frame of 0.125 s or
            // more lands on the goal.
            float k = Math.Clamp(Time.DeltaTime * smoothing, 0f, 1f);
            yaw = MathUtil.LerpUnclamped(yaw, Yaw, k);
            pitch = MathUtil.LerpUnclamped(pitch, Pitch, k);
            distance = MathUtil.LerpUnclamped(distance, Distance, k);
        }
        else
        {
            yaw = Yaw;
            pitch = Pitch;
            distance = Distance;
        }
        var rotation = MathUtil.Euler(pitch, yaw, 0f);
        Transform.Rotation = rotation;
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        // Only one turn is taken off before clamping: -400 becomes -40.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
