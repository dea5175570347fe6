/*
 * Registers two particle templates by path, each with a factory that calls Burst to build an
 * object from a handful of numbers. The two differ only in those arguments; gravity, box shape and
 * shrink ratio are set in Burst for both.
 */
using Engine.Rendering;

namespace MainGame;

/// <summary>The shared bursts of buildings: stone chips on a hit, a cloud of rubble on destruction.</summary>
public static class CastleEffects
{
    public const string Hit = "Effects/CastleHit";
    public const string Destroy = "Effects/CastleDestroy";

    public static void Register(ResourceRegistry resources)
    {
        // The end colour has zero alpha, so the chips fade out as they age.
        resources.Register(Hit, () => Burst("CastleHit", 18, 0.7f, 2.5f, 6f, 70f, 0.32f, new Color(1f, 0.82f, 0.45f), new Color(0.55f, 0.40f, 0.25f, 0f)));
        resources.Register(Destroy, () => Burst("CastleDestroy", 60, 1.3f, 3f, 9f, 110f, 0.45f, new Color(0.70f, 0.66f, 0.60f), new Color(0.35f, 0.30f, 0.26f, 0f)));
    }

    private static GameObject Burst(string name, int count, float life, float speedMin, float speedMax, float spread, float size, Color start, Color end)
    {
        var go = new GameObject(name);
        var burst = go.AddComponent<ParticleSystem>();
        burst.BurstCount = count;
        burst.Lifetime = life;
        burst.SpeedMin = speedMin;
        burst.SpeedMax = speedMax;
        burst.Spread = spread;
        burst.Gravity = 9f;
        burst.StartSize = size;
        // Particles shrink to 30% of their starting size, for example 0.45 to 0.135 for the
        // destruction cloud.
        burst.EndSize = size * 0.3f;
        burst.StartColor = start;
        burst.EndColor = end;
        burst.Shape = Shape.Box;
        return go;
    }
}
