/*
 * Supplies the projectile templates that shooters spawn, and sets up the physics layer they fly
 * on. A request by gun type is turned into a path, the three builders are registered if they are
 * not yet known, and the template is loaded by that path. Each builder gets the shared flying
 * object, with collider, body, HeroArrow and ArrowLook, and then adds only its own visible parts.
 * Hits also depend on the collision rules, which are set separately on the PhysicsLayers passed in
 * and not by loading a template.
 */
using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The projectiles of ranged units, one look per kind of shooter so a player tells them apart in
/// the air: a feathered arrow for archers, a glowing slug with a tracer for gunners and a bright
/// orb trailing sparks for mages. Each is a trigger on the projectile layer, which meets only units.
/// </summary>
public static class ArrowTemplates
{
    public const int Layer = 12;
    public const string LayerName = "Projectile";
    public const string Arrow = "Arrows/Arrow";
    public const string Bullet = "Arrows/Bullet";
    public const string Magic = "Arrows/Magic";

    /// <summary>
    /// Types without a case of their own fall back to the arrow, so a new gun type still gets a
    /// path.
    /// </summary>
    public static string PathFor(ETypeGun gun) => gun switch
    {
        ETypeGun.GUN => Bullet,
        ETypeGun.MAGICIAN => Magic,
        _ => Arrow,
    };

    /// <summary>The template of that shooter's projectile, registered on first use.</summary>
    public static Template For(ETypeGun gun)
    {
        var r = Runtime.Require("ArrowTemplates").Resources;
        Register(r);
        return r.LoadTemplate(PathFor(gun));
    }

    public static void Register(ResourceRegistry r)
    {
        // The arrow's path stands for all three: once it resolves, the bullet and the magic orb
        // are not registered either. This lets every request call Register without registering the
        // builders again.
        if (r.LoadTemplate(Arrow) != null) return;
        r.Register(Arrow, BuildArrow);
        r.Register(Bullet, BuildBullet);
        r.Register(Magic, BuildMagic);
    }

    /// <summary>The projectile layer meets the unit layer and nothing else.</summary>
    public static void ConfigureLayer(PhysicsLayers layers)
    {
        if (layers.NameToLayer(LayerName) < 0) layers.Define(Layer, LayerName);
        // The last argument means ignore, so it is false for the unit layer alone, which also
        // switches that pair back on if it was off.
        for (int i = 0; i < PhysicsLayers.Count; i++) layers.IgnoreLayerCollision(Layer, i, i != Utils.LayerUnit);
    }

    private static GameObject Body(string name, float radius, float length, float splashPercent, float splashRange)
    {
        var go = new GameObject(name) { Layer = Layer };
        var c = go.AddComponent<CapsuleCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        c.Height = length;
        c.Direction = 2;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 0.5f;
        var arrow = go.AddComponent<HeroArrow>();
        go.AddComponent<ArrowLook>();
        // HeroArrow reads these two only in its cleave, so they have no effect on a shot whose
        // IsCleaver is false.
        arrow.percentDamage = splashPercent;
        arrow.RangerUseSkill = splashRange;
        arrow.prefabEffect = Resources.LoadTemplate(SkillEffects.ArrowSplash);
        // The copy wakes when it is first taken, not when the pool makes it.
        go.SetActive(false);
        return go;
    }

    private static GameObject Tuned(string name, float radius, float length)
    {
        // The splash numbers are copied into the object as it is built; without a settings
        // instance, the defaults of a new one serve.
        var settings = UnitSkillSettings.Instance ?? new UnitSkillSettings();
        return Body(name, radius, length, settings.arrowSplashPercent, settings.arrowSplashRange);
    }

    /// <summary>
    /// Parts sit on the projectile itself, not on children, because ArrowLook collects them with
    /// GetComponents and shifts their offsets; a part on a child would not be shifted.
    /// </summary>
    private static ShapeRenderer Part(GameObject go, Shape shape, Vector3 size, Vector3 offset, Color color, Quaternion? rotation = null)
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        r.Color = color;
        r.Rotation = rotation ?? Quaternion.Identity;
        return r;
    }

    /// <summary>
    /// A quarter turn about X carries the Y axis onto Z, so a shape that is long in Y lies along
    /// the flight.
    /// </summary>
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private static GameObject BuildArrow()
    {
        var go = Tuned("Arrow", 0.12f, 1f);
        Part(go, Shape.Box, new Vector3(0.08f, 0.08f, 1.05f), Vector3.Zero, new Color(0.9f, 0.76f, 0.5f));
        // The head sits ahead of the centre at +0.6 and the feathers behind at -0.42; the eighth
        // turn about Z sets its square section on edge.
        Part(go, Shape.Box, new Vector3(0.14f, 0.14f, 0.2f), new Vector3(0, 0, 0.6f), new Color(0.3f, 0.32f, 0.38f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
        Part(go, Shape.Box, new Vector3(0.26f, 0.03f, 0.26f), new Vector3(0, 0, -0.42f), new Color(1f, 1f, 0.96f));
        Part(go, Shape.Box, new Vector3(0.03f, 0.26f, 0.26f), new Vector3(0, 0, -0.42f), new Color(0.9f, 0.2f, 0.2f));
        return go;
    }

    private static GameObject BuildBullet()
    {
        var go = Tuned("Bullet", 0.12f, 0.5f);
        Part(go, Shape.Capsule, new Vector3(0.09f, 0.34f, 0.09f), Vector3.Zero, new Color(1f, 0.95f, 0.6f), AlongZ);
        Part(go, Shape.Box, new Vector3(0.06f, 0.06f, 1.6f), new Vector3(0, 0, -0.9f), new Color(1f, 0.6f, 0.15f, 0.6f));
        return go;
    }

    private static GameObject BuildMagic()
    {
        var go = Tuned("Magic", 0.18f, 0.36f);
        Part(go, Shape.Sphere, new Vector3(0.24f), Vector3.Zero, new Color(0.62f, 0.4f, 1f, 0.75f));
        Part(go, Shape.Sphere, new Vector3(0.12f), Vector3.Zero, new Color(0.95f, 0.92f, 1f));
        var trail = go.AddComponent<ParticleSystem>();
        trail.BurstCount = 0;
        // With no burst, sparks come only from the steady rate: 45 a second living about 0.35 s
        // keeps roughly 16 in the air.
        trail.Rate = 45f;
        trail.Lifetime = 0.35f;
        trail.LifetimeJitter = 0.08f;
        trail.SpeedMin = 0.1f;
        trail.SpeedMax = 0.6f;
        trail.Spread = 180f;
        trail.Gravity = 0f;
        trail.StartSize = 0.1f;
        trail.EndSize = 0.01f;
        trail.StartColor = new Color(0.75f, 0.55f, 1f, 0.9f);
        trail.EndColor = new Color(0.35f, 0.7f, 1f, 0f);
        return go;
    }
}
