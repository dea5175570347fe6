/*
 * Forwards to the generator of whichever runtime is current at each call, so draws advance that
 * generator's shared state.
 */
namespace Engine;

/// <summary>Static view of the current runtime's random generator.</summary>
public static class Random
{
    private static RandomGenerator G => Runtime.Require("Random").ActiveRandom;

    public static void InitState(int seed) => G.Seed(seed);
    /// <summary>
    /// Excludes max, while the float overload can return it.
    /// </summary>
    public static int Range(int min, int max) => G.Range(min, max);
    public static float Range(float min, float max) => G.Range(min, max);
    public static float Value => G.Value;
    public static Vector2 InsideUnitCircle => G.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => G.InsideUnitSphere;
    public static Vector3 OnUnitSphere => G.OnUnitSphere;
}
