namespace Engine.Physics;

/// <summary>
/// Turns a spring and damper into the softness and bias of a soft constraint. This is the
/// implicit (backward Euler) spring: it stays stable at any stiffness and step, which an
/// explicit torque of a few thousand at 0.02 s would not.
/// </summary>
internal static class DriveMath
{
    /// <param name="step">Length of one world step.</param>
    /// <param name="substep">Length of one solver substep.</param>
    /// <param name="halfAngleError">The constraint measures its error as half the rotation angle.</param>
    public static bool Soft(float spring, float damper, float step, float substep, bool halfAngleError, out float softness, out float bias)
    {
        spring = MathF.Max(0f, spring);
        damper = MathF.Max(0f, damper);
        float denom = substep * spring + damper;
        if (!(denom > 1e-9f) || !float.IsFinite(denom))
        {
            softness = 0f;
            bias = 0f;
            return false;
        }
        softness = 1f / denom;
        bias = step * spring / denom * (halfAngleError ? 2f : 1f);
        return true;
    }
}
