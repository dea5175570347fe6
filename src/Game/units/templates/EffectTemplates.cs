/*
 * Registers the particle effects that other code later asks for by path. Register passes each path
 * to Add with a lambda that sets the particle values, and Aura does the same for the two sizes of
 * a rarity. Add wraps the lambda in a factory, which makes the object, adds the ParticleSystem and
 * only then runs the lambda on it. Whatever a lambda leaves out stays at the ParticleSystem's
 * default.
 */
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The shared effects named in the economy settings, as particle bursts taken from the pool:
/// sparks for hits, a dark puff for deaths, gold for kills, a ring for spawns, stars for merges
/// and steady rising motes for the rarity auras.
/// </summary>
public static class EffectTemplates
{
    public static void Register(Runtime rt)
    {
        var r = rt.Resources;
        FloatingNumbers.Register(r);
        Add(r, "Effects/Hit", p =>
        {
            // With no y given, the particles start at the effect's own origin. The end colour has
            // alpha 0, so they fade out instead of vanishing at full strength.
            p.BurstCount = 22; p.Lifetime = 0.4f; p.LifetimeJitter = 0.1f; p.SpeedMin = 3f; p.SpeedMax = 6.5f;
            p.Spread = 180f; p.Gravity = 4f; p.StartSize = 0.22f; p.EndSize = 0.04f;
            p.StartColor = new Color(1f, 0.95f, 0.6f); p.EndColor = new Color(1f, 0.25f, 0.1f, 0f);
        });
        Add(r, "Effects/Dead", p =>
        {
            p.BurstCount = 28; p.Lifetime = 1.1f; p.SpeedMin = 0.8f; p.SpeedMax = 2.6f; p.Spread = 70f;
            // Negative gravity lifts the puff, where the positive value in the hit sparks pulls
            // them down.
            p.Gravity = -1.2f; p.StartSize = 0.32f; p.EndSize = 0.12f; p.Shape = Shape.Sphere;
            p.StartColor = new Color(0.35f, 0.32f, 0.35f, 0.9f); p.EndColor = new Color(0.15f, 0.15f, 0.15f, 0f);
        }, y: 0.6f);
        Add(r, "Effects/AddMoney", p =>
        {
            p.BurstCount = 12; p.Lifetime = 0.9f; p.SpeedMin = 2f; p.SpeedMax = 4f; p.Spread = 35f; p.Gravity = 5f;
            p.StartSize = 0.14f; p.EndSize = 0.1f; p.Shape = Shape.Cylinder;
            p.StartColor = new Color(1f, 0.84f, 0.2f); p.EndColor = new Color(1f, 0.7f, 0.1f, 0f);
        }, y: 2.2f);
        Add(r, "Effects/AddMoneyFarmer", p =>
        {
            p.BurstCount = 18; p.Lifetime = 0.9f; p.SpeedMin = 2.5f; p.SpeedMax = 5f; p.Spread = 40f; p.Gravity = 7f;
            p.StartSize = 0.2f; p.EndSize = 0.12f; p.Shape = Shape.Cylinder;
            p.StartColor = new Color(1f, 0.84f, 0.2f); p.EndColor = new Color(1f, 0.7f, 0.1f, 0f);
        }, y: 2f);
        Add(r, "Effects/Spawn", p =>
        {
            // The narrow speed range keeps the particles close together as they spread: in 0.6
            // seconds they cover 1.5 to 2.1 units before gravity, which reads as a ring.
            p.BurstCount = 24; p.Lifetime = 0.6f; p.SpeedMin = 2.5f; p.SpeedMax = 3.5f; p.Direction = Vector3.UnitX; p.Spread = 180f;
            p.Gravity = -0.5f; p.StartSize = 0.12f; p.EndSize = 0.02f;
            p.StartColor = new Color(0.75f, 0.9f, 1f); p.EndColor = new Color(0.4f, 0.6f, 1f, 0f);
        }, y: 0.2f);
        // Registers MergeStar0 to MergeStar5. The lambda does not use i, so all six look the same
        // and differ only in path.
        for (int i = 0; i <= 5; i++)
            Add(r, "Effects/MergeStar" + i, p =>
            {
                p.BurstCount = 36; p.Lifetime = 0.9f; p.SpeedMin = 2f; p.SpeedMax = 4.5f; p.Spread = 130f; p.Gravity = 1.5f;
                p.StartSize = 0.22f; p.EndSize = 0.03f; p.Shape = Shape.Box;
                p.StartColor = new Color(1f, 0.92f, 0.4f); p.EndColor = new Color(1f, 0.6f, 0.1f, 0f);
            });
        Aura(r, "Rare", new Color(0.3f, 0.6f, 1f));
        Aura(r, "Epic", new Color(0.75f, 0.35f, 1f));
        Aura(r, "Legend", new Color(1f, 0.8f, 0.15f));
    }

    /// <summary>A rarity aura keeps rising around its unit; the mini one is smaller and sparser.</summary>
    private static void Aura(ResourceRegistry r, string name, Color color)
    {
        // Each name gives two paths, such as "Effects/Rare" and "Effects/RareMini". The loop
        // variable is new on each pass, so each lambda keeps its own size.
        foreach (bool mini in new[] { false, true })
            Add(r, "Effects/" + name + (mini ? "Mini" : ""), p =>
            {
                // No burst, only a steady rate: about 13 particles are alive at once (14 a second
                // for 0.9 seconds), or about 5 for the mini aura.
                p.BurstCount = 0; p.Rate = mini ? 6f : 14f; p.Lifetime = 0.9f; p.SpeedMin = 0.6f; p.SpeedMax = 1.4f;
                p.Spread = 25f; p.Gravity = -0.5f; p.StartSize = mini ? 0.06f : 0.09f; p.EndSize = 0.01f;
                p.StartColor = color; p.EndColor = new Color(color.R, color.G, color.B, 0f);
            });
    }

    private static void Add(ResourceRegistry r, string path, Action<ParticleSystem> tune, float y = 0f)
    {
        // The first registration of a path wins; a later one is ignored.
        if (r.LoadTemplate(path) != null) return;
        r.Register(path, () =>
        {
            // The object is named after the last part of the path, so "Effects/Hit" becomes "Hit".
            // A path with no slash is used whole, as LastIndexOf then gives -1.
            var go = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
            var holder = go;
            if (y != 0f)
            {
                // The height goes on a child, because whoever places the effect sets the root's
                // position and would overwrite an offset stored there.
                holder = new GameObject("Burst");
                holder.Transform.SetParent(go.Transform, false);
                holder.Transform.LocalPosition = new Vector3(0, y, 0);
            }
            tune(holder.AddComponent<ParticleSystem>());
            return go;
        });
    }
}
