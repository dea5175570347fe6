using Engine.Rendering;

namespace MainGame;

/// <summary>The ring on the ground that shows where an area skill acts: a faint disc with beads round its edge.</summary>
public class RingEffect : Component
{
    public const int Beads = 28;

    public ShapeRenderer disc;
    public ShapeRenderer[] beads = Array.Empty<ShapeRenderer>();

    /// <summary>Lays the disc and the beads out for that radius.</summary>
    public void SetRadius(float radius)
    {
        if (disc) disc.Size = new Vector3(radius, 0.03f, radius);
        for (int i = 0; i < beads.Length; i++)
        {
            float a = i * MathF.Tau / beads.Length;
            beads[i].Transform.LocalPosition = new Vector3(MathF.Cos(a) * radius, 0.05f, MathF.Sin(a) * radius);
        }
    }

    public void SetColor(Color color)
    {
        if (disc) disc.Color = color with { A = 0.2f };
        foreach (var b in beads) b.Color = color;
    }

    public static RingEffect Build(GameObject go)
    {
        var ring = go.AddComponent<RingEffect>();
        ring.disc = go.AddComponent<ShapeRenderer>();
        ring.disc.Shape = Shape.Cylinder;
        ring.beads = new ShapeRenderer[Beads];
        for (int i = 0; i < Beads; i++)
        {
            var bead = new GameObject("Bead");
            bead.Transform.SetParent(go.Transform, false);
            var r = bead.AddComponent<ShapeRenderer>();
            r.Shape = Shape.Sphere;
            r.Size = new Vector3(0.14f);
            ring.beads[i] = r;
        }
        ring.SetRadius(1f);
        ring.SetColor(Color.White);
        return ring;
    }
}
