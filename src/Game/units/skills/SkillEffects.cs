/*
 * Builds the looks of the skills out of plain shapes and particles, so no effect needs an asset
 * file. Register is the entry point: through Add it hands the registry one build function per
 * path, and nothing is built until the registry calls that function. Each builder hangs children
 * on the root it is given, using Solid for a shape that scales and fades, Burst for particles and
 * Segment for a piece of lightning. Child, Renderer and Pulse are the steps these share. Register
 * has to run before code such as SkillHealingComponent.Start looks its effect up by path.
 */
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The effects of the skills, made to read from across the field: a green glow for heals, a red
/// drain beam, a block of ice, a lightning bolt, a fireball, skeletons climbing out of the ground,
/// coins and sparkles for the economy skills, and the rings of the targeted special skills. All are
/// pooled; their roots are inactive so a copy wakes once, when it is first taken.
/// </summary>
public static class SkillEffects
{
    /// <summary>
    /// Taken from the skill's own constant, as are Bloodsucking and SkeletonRise, so the path the
    /// skill loads and the path registered here cannot drift apart.
    /// </summary>
    public const string Healing = SkillHealingComponent.EffectPath;
    public const string Bloodsucking = SkillBloodsuckingComponent.EffectPath;
    public const string DrainBeam = "Effects/DrainBeam";
    public const string Freeze = "Effects/Freeze";
    public const string Thunder = "Effects/Thunder";
    public const string Explosion = "Effects/Explosion";
    public const string Summon = "Effects/Summon";
    public const string SkeletonRise = SkeletonSummon.RiseEffectPath;
    public const string Money = "Effects/SkillMoney";
    public const string Recruit = "Effects/SkillRecruit";
    public const string MultiShot = "Effects/MultiShot";
    public const string Cleave = "Effects/Cleave";
    public const string ArrowSplash = "Effects/ArrowSplash";
    public const string SpecialHeal = "Effects/SpecialHeal";
    public const string SpecialStrike = "Effects/SpecialStrike";
    public const string HeroCall = "Effects/HeroCall";
    public const string SkillRange = "Effects/SkillRange";

    /// <summary>
    /// The shared tints are opaque; a builder that needs a see-through one writes "with { A = ...
    /// }", which makes a changed copy and leaves the field as it is.
    /// </summary>
    private static readonly Color Green = new(0.35f, 1f, 0.45f);
    private static readonly Color Blood = new(0.9f, 0.08f, 0.15f);
    private static readonly Color Ice = new(0.72f, 0.93f, 1f);

    public static void Register(ResourceRegistry r)
    {
        // Freeze stands for the whole set: once it can be loaded, a repeated call registers
        // nothing. A template registered under that path beforehand would therefore keep all the
        // others out.
        if (r.LoadTemplate(Freeze) != null) return;
        Add(r, Healing, go =>
        {
            // A solid is placed by its centre, so one that stands on the ground sits at half its
            // height: 2.3 tall, raised by 1.15.
            Solid(go, "Glow", Shape.Cylinder, new Vector3(0.55f, 2.3f, 0.55f), new Vector3(0, 1.15f, 0), Green with { A = 0.2f }, 0f, 0.9f, 0.8f, 1.3f);
            Solid(go, "Disc", Shape.Cylinder, new Vector3(1f, 0.03f, 1f), new Vector3(0, 0.05f, 0), Green with { A = 0.5f }, 0f, 1.2f, 0.4f, 1.6f);
            Burst(go, "Motes", 26, 1.2f, 1f, 2.6f, 35f, -1f, 0.16f, 0.04f, Green, Green with { A = 0f }, Shape.Box, 0.4f);
        });
        Add(r, Bloodsucking, go =>
        {
            Burst(go, "Spray", 22, 0.5f, 2f, 4.5f, 120f, 5f, 0.16f, 0.04f, Blood, new Color(0.4f, 0f, 0.05f, 0f), Shape.Sphere, 1.3f);
            Burst(go, "Rise", 10, 1f, 0.6f, 1.5f, 25f, -1.5f, 0.12f, 0.03f, new Color(1f, 0.3f, 0.35f), Blood with { A = 0f }, Shape.Box, 1f);
        });
        Add(r, DrainBeam, go =>
        {
            // The bars get no Pulse and are one unit long on z, so nothing in this builder
            // stretches or ends them; BeamEffect.Show receives the two transforms to join.
            go.AddComponent<BeamEffect>();
            var core = Child(go, "Core", Vector3.Zero);
            Renderer(core, Shape.Box, new Vector3(0.09f, 0.09f, 1f), new Color(1f, 0.75f, 0.78f));
            var glow = Child(go, "Glow", Vector3.Zero);
            Renderer(glow, Shape.Box, new Vector3(0.26f, 0.26f, 1f), Blood with { A = 0.45f });
        });
        Add(r, Freeze, go =>
        {
            // With fade off the block swells from 0.6 to full size in 0.15 seconds and then stays
            // solid. How long it is seen is up to the caller: SkillFrezeeEnemyComponent passes its
            // freeze time.
            var block = Solid(go, "Ice", Shape.Box, new Vector3(1.15f, 2.2f, 1.15f), new Vector3(0, 1.1f, 0), Ice with { A = 0.5f }, 0f, 0.15f, 0.6f, 1f, fade: false);
            // A second shape on the same object, so it grows with the block. Its depth of 1.22
            // against 1.15 lets it stand out 0.035 on both z faces instead of being buried in the
            // ice.
            Renderer(block, Shape.Box, new Vector3(0.5f, 0.5f, 1.22f), new Color(1f, 1f, 1f, 0.35f), new Vector3(0.2f, 0.55f, 0f));
            Burst(go, "Crystals", 24, 0.7f, 2f, 4f, 90f, 6f, 0.18f, 0.05f, Color.White, Ice with { A = 0f }, Shape.Box, 1f);
            // No burst here: the flakes come from the steady Rate set below, so they keep falling
            // however long the freeze is. They start at 2.3, just above the 2.2 block.
            var flakes = Burst(go, "Flakes", 0, 0.8f, 0.3f, 0.8f, 60f, 0.8f, 0.07f, 0.02f, Color.White, Ice with { A = 0f }, Shape.Box, 2.3f);
            flakes.Rate = 14f;
        });
        Add(r, Thunder, go =>
        {
            Vector3[] zig = { new(0f, 13f, 0f), new(1.1f, 10f, 0.3f), new(-0.9f, 7f, -0.3f), new(0.8f, 4f, 0.2f), new(-0.35f, 1.6f, 0f), new(0f, 0.1f, 0f) };
            // Six points give five segments, each starting where the one before ended, so the bolt
            // has no gaps from 13 down to 0.1.
            for (int i = 0; i + 1 < zig.Length; i++)
            {
                var seg = Segment(go, "Bolt" + i, zig[i], zig[i + 1]);
                Renderer(seg, Shape.Box, new Vector3(0.1f, 1f, 0.1f), new Color(1f, 1f, 0.8f));
                Renderer(seg, Shape.Box, new Vector3(0.34f, 1f, 0.34f), new Color(0.45f, 0.75f, 1f, 0.4f));
                // The segment's length is stored in its scale, so that same scale is passed as
                // both start and end. Passing Vector3.One would shrink each piece to unit length
                // and break the bolt apart.
                Pulse(seg, 0.15f, 0.35f, seg.Transform.LocalScale, seg.Transform.LocalScale, flicker: 14f);
            }
            Solid(go, "Flash", Shape.Sphere, new Vector3(1f), new Vector3(0, 0.4f, 0), new Color(1f, 1f, 0.65f, 0.7f), 0f, 0.3f, 0.3f, 1.1f);
            Burst(go, "Sparks", 30, 0.45f, 3f, 7f, 80f, 8f, 0.12f, 0.03f, new Color(1f, 1f, 0.7f), new Color(0.5f, 0.7f, 1f, 0f), Shape.Box, 0.3f);
        });
        Add(r, Explosion, go =>
        {
            Solid(go, "Fireball", Shape.Sphere, new Vector3(1f), new Vector3(0, 1f, 0), new Color(1f, 0.6f, 0.15f, 0.75f), 0f, 0.45f, 0.5f, 4.2f);
            Solid(go, "Core", Shape.Sphere, new Vector3(1f), new Vector3(0, 1f, 0), new Color(1f, 0.95f, 0.6f, 0.9f), 0f, 0.25f, 0.3f, 2.2f);
            Burst(go, "Fire", 44, 0.6f, 5f, 10f, 120f, 6f, 0.3f, 0.06f, new Color(1f, 0.8f, 0.2f), new Color(0.9f, 0.2f, 0.05f, 0f), Shape.Box, 1f);
            // These particles grow, from 0.5 to 0.9, and live 1.7 seconds against 0.45 for the
            // fireball, so smoke still hangs there after the flash has gone.
            Burst(go, "Smoke", 22, 1.7f, 0.8f, 2.4f, 70f, -1.5f, 0.5f, 0.9f, new Color(0.3f, 0.28f, 0.28f, 0.85f), new Color(0.2f, 0.2f, 0.2f, 0f), Shape.Sphere, 1f);
            Burst(go, "Debris", 16, 1f, 4f, 8f, 60f, 14f, 0.16f, 0.12f, new Color(0.25f, 0.2f, 0.18f), new Color(0.2f, 0.15f, 0.1f, 0.4f), Shape.Box, 0.6f);
        });
        Add(r, Summon, go =>
        {
            Solid(go, "Circle", Shape.Cylinder, new Vector3(1f, 0.03f, 1f), new Vector3(0, 0.05f, 0), new Color(0.72f, 0.35f, 1f, 0.5f), 0f, 1.6f, 0.6f, 2.6f);
            Burst(go, "Wisps", 30, 1.3f, 1f, 2.5f, 45f, -1.2f, 0.15f, 0.03f, new Color(0.7f, 0.4f, 1f), new Color(0.3f, 1f, 0.5f, 0f), Shape.Sphere, 0.3f);
        });
        Add(r, SkeletonRise, go =>
        {
            Burst(go, "Dirt", 26, 0.8f, 2f, 4.5f, 40f, 9f, 0.2f, 0.08f, new Color(0.42f, 0.31f, 0.2f), new Color(0.35f, 0.26f, 0.16f, 0f), Shape.Box, 0.1f);
            Burst(go, "Bones", 12, 0.9f, 2.5f, 5f, 35f, 10f, 0.14f, 0.1f, new Color(0.94f, 0.92f, 0.84f), new Color(0.9f, 0.88f, 0.8f, 0f), Shape.Box, 0.2f);
            Burst(go, "Ghost", 16, 1.5f, 0.5f, 1.4f, 30f, -0.8f, 0.16f, 0.02f, new Color(0.55f, 1f, 0.6f, 0.8f), new Color(0.55f, 1f, 0.6f, 0f), Shape.Sphere, 0.6f);
            // Holds for 0.8 seconds, the life of the dirt, before it starts to fade.
            Solid(go, "Pit", Shape.Cylinder, new Vector3(0.8f, 0.03f, 0.8f), new Vector3(0, 0.04f, 0), new Color(0.12f, 0.1f, 0.08f, 0.7f), 0.8f, 0.9f, 0.5f, 1f);
        });
        Add(r, Money, go =>
            Burst(go, "Coins", 16, 1f, 2f, 4f, 35f, 6f, 0.16f, 0.12f, new Color(1f, 0.84f, 0.2f), new Color(1f, 0.7f, 0.1f, 0f), Shape.Cylinder, 2.3f));
        Add(r, Recruit, go =>
        {
            Burst(go, "Sparkles", 22, 1f, 1f, 2.5f, 40f, -0.5f, 0.12f, 0.02f, new Color(0.5f, 0.8f, 1f), new Color(0.3f, 0.5f, 1f, 0f), Shape.Box, 1.2f);
            Solid(go, "Disc", Shape.Cylinder, new Vector3(1f, 0.03f, 1f), new Vector3(0, 0.05f, 0), new Color(0.4f, 0.7f, 1f, 0.5f), 0f, 1f, 0.3f, 1.4f);
        });
        Add(r, MultiShot, go =>
            Burst(go, "Flash", 18, 0.35f, 3f, 6f, 45f, 0f, 0.14f, 0.02f, new Color(1f, 1f, 0.8f), new Color(1f, 0.6f, 0.2f, 0f), Shape.Box, 2f, new Vector3(0f, 0.3f, 1f)));
        // The cue goes with the effect here. Healing takes none because its skill calls Play once
        // after the loop, while a cue on the effect would sound for each healed unit.
        Add(r, Cleave, go =>
            Burst(go, "Sweep", 26, 0.3f, 5f, 8f, 75f, 0f, 0.14f, 0.04f, new Color(1f, 1f, 1f), new Color(0.8f, 0.85f, 1f, 0f), Shape.Box, 1.2f, Vector3.UnitZ),
            SkillSounds.Cleave);
        Add(r, ArrowSplash, go =>
            Burst(go, "Splash", 14, 0.4f, 2f, 4f, 120f, 4f, 0.13f, 0.03f, new Color(1f, 0.75f, 0.3f), new Color(1f, 0.3f, 0.1f, 0f), Shape.Box, 1.2f));
        Add(r, SpecialHeal, go =>
        {
            Burst(go, "Rain", 30, 0.9f, 1f, 2f, 30f, 4f, 0.16f, 0.06f, Green, Green with { A = 0f }, Shape.Box, 0.6f, Vector3.UnitY);
            Solid(go, "Halo", Shape.Sphere, new Vector3(1f), Vector3.Zero, Green with { A = 0.4f }, 0f, 0.9f, 0.3f, 1.1f);
        });
        Add(r, SpecialStrike, go =>
        {
            Burst(go, "Shards", 26, 0.6f, 4f, 8f, 25f, 12f, 0.18f, 0.05f, new Color(1f, 0.3f, 0.5f), new Color(0.5f, 0f, 0.3f, 0f), Shape.Box, 1f, Vector3.UnitY);
            // Sits 1.4 below the root, while the shards leave from 1 above it. At its final scale
            // of 1.3 the radius is 0.65, so its top reaches only -0.75.
            Solid(go, "Burst", Shape.Sphere, new Vector3(1f), new Vector3(0, -1.4f, 0), new Color(0.8f, 0.1f, 0.35f, 0.55f), 0f, 0.45f, 0.3f, 1.3f);
        });
        Add(r, HeroCall, go =>
        {
            // Shrinks rather than grows: at scale 0.3 the 12 high pillar is 3.6 high around its
            // centre at 6, so it ends between 4.2 and 7.8, clear of the ground.
            Solid(go, "Pillar", Shape.Cylinder, new Vector3(0.9f, 12f, 0.9f), new Vector3(0, 6f, 0), new Color(1f, 0.88f, 0.4f, 0.45f), 0.3f, 0.9f, 1f, 0.3f);
            Burst(go, "Stars", 36, 1.1f, 2f, 5f, 60f, 2f, 0.2f, 0.04f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.7f, 0.2f, 0f), Shape.Box, 0.4f);
        });
        Add(r, SkillRange, go =>
        {
            RingEffect.Build(go);
            // The pulse is on the root itself and both scales are one, so the ring keeps its size,
            // holds for 2.4 seconds and only fades over the last 0.6.
            Pulse(go, 2.4f, 0.6f, Vector3.One, Vector3.One);
        });
    }

    /// <summary>Registers an effect whose root waits inactive; <paramref name="cue"/> plays whenever it is shown.</summary>
    private static void Add(ResourceRegistry r, string path, Action<GameObject> build, string cue = null)
    {
        r.Register(path, () =>
        {
            // The object is named after the last part of the path, "Effects/Freeze" giving
            // "Freeze". Without a slash LastIndexOf returns -1, and the whole path is used.
            var go = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
            // Must come before build: components added under an inactive root do not wake while
            // their fields are still being set.
            go.SetActive(false);
            build(go);
            if (cue != null) go.AddComponent<EffectSound>().cue = cue;
            return go;
        });
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local values, so the position set next is relative to
        // the effect's root and moves with it.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    private static ShapeRenderer Renderer(GameObject go, Shape shape, Vector3 size, Color color, Vector3 offset = default)
    {
        // Adds a new renderer at each call, so calling twice on one object layers two shapes under
        // one transform, as the bolt's core and glow do.
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        r.Offset = offset;
        return r;
    }

    private static EffectPulse Pulse(GameObject go, float hold, float duration, Vector3 from, Vector3 to, bool fade = true, float flicker = 0f)
    {
        var p = go.AddComponent<EffectPulse>();
        p.hold = hold;
        p.duration = duration;
        p.fromScale = from;
        p.toScale = to;
        p.fade = fade;
        p.flicker = flicker;
        return p;
    }

    /// <summary>A solid that grows from one scale to another and fades (unless told not to) after a hold.</summary>
    private static GameObject Solid(GameObject parent, string name, Shape shape, Vector3 size, Vector3 position, Color color,
        float hold, float duration, float fromScale, float toScale, bool fade = true)
    {
        var go = Child(parent, name, position);
        Renderer(go, shape, size, color);
        Pulse(go, hold, duration, new Vector3(fromScale), new Vector3(toScale), fade);
        return go;
    }

    /// <summary>A thin bar from one point to another (a lightning segment): unit height along its local up, scaled to the length.</summary>
    private static GameObject Segment(GameObject parent, string name, Vector3 a, Vector3 b)
    {
        // Centred between the points because the bar stretches equally both ways. From (0, 13, 0)
        // to (1.1, 10, 0.3) the centre is (0.55, 11.5, 0.15) and the length about 3.21. The points
        // must differ, since a zero difference has no direction to normalise.
        var go = Child(parent, name, (a + b) * 0.5f);
        var d = b - a;
        go.Transform.LocalRotation = MathUtil.FromToRotation(Vector3.UnitY, Vector3.Normalize(d));
        go.Transform.LocalScale = new Vector3(1f, d.Length(), 1f);
        return go;
    }

    private static ParticleSystem Burst(GameObject parent, string name, int count, float life, float speedMin, float speedMax, float spread,
        float gravity, float startSize, float endSize, Color start, Color end, Shape shape, float height, Vector3? direction = null)
    {
        var go = Child(parent, name, new Vector3(0f, height, 0f));
        var p = go.AddComponent<ParticleSystem>();
        p.BurstCount = count;
        p.Lifetime = life;
        // The spread in lifetime follows the life given, a quarter of it: 0.25 for a life of 1
        // second.
        p.LifetimeJitter = life * 0.25f;
        p.SpeedMin = speedMin;
        p.SpeedMax = speedMax;
        p.Spread = spread;
        p.Gravity = gravity;
        p.StartSize = startSize;
        p.EndSize = endSize;
        p.StartColor = start;
        p.EndColor = end;
        p.Shape = shape;
        // Without a direction the particle system keeps its own default, so only builders that aim
        // their burst need to pass one.
        if (direction is { } d) p.Direction = d;
        return p;
    }
}
