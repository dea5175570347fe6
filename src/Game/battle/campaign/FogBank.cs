using Engine.Rendering;

namespace MainGame;

/// <summary>
/// What the fog looks like: a low haze in layers over the enemy half and soft grey-white puffs
/// that billow along its edge and drift over it. It thins out as the fog withdraws and is gone
/// once the fog rests at its withdrawn place.
/// </summary>
public sealed class FogBank : Component
{
    public const float Length = 62f;
    /// <summary>As wide as the camera sees the field; wider puffs would loom in front of the lens.</summary>
    public const float HalfWidth = 19f;

    private static readonly Color Haze = new(0.91f, 0.93f, 0.97f);

    private readonly List<Transform> puffs = new();
    private readonly List<Vector3> puffHome = new();
    private readonly List<float> puffPhase = new();
    private readonly List<ShapeRenderer> renderers = new();
    private float shownFade = -1f;

    protected override void Update()
    {
        float t = Time.GameTime;
        for (int i = 0; i < puffs.Count; i++)
        {
            float ph = puffPhase[i];
            puffs[i].LocalPosition = puffHome[i] + new Vector3(MathF.Sin(t * 0.35f + ph) * 0.6f, MathF.Sin(t * 0.5f + ph * 1.7f) * 0.15f, MathF.Cos(t * 0.28f + ph) * 0.6f);
        }
        float withdrawn = Math.Clamp((Transform.Position.X - FogOfWarComponent.ShownX) / (FogOfWarComponent.HiddenX - FogOfWarComponent.ShownX), 0f, 1f);
        float fade = MathF.Pow(1f - withdrawn, 1.5f);
        if (MathF.Abs(fade - shownFade) < 0.005f) return;
        shownFade = fade;
        var tint = new Color(1f, 1f, 1f, fade);
        foreach (var r in renderers) r.Tint = tint;
    }

    /// <summary>Builds the haze and the puffs under the fog's object; the same layout every time.</summary>
    public static FogBank Build(GameObject fog)
    {
        var bank = fog.AddComponent<FogBank>();
        var rng = new RandomGenerator(20261224);
        // Nested slabs read as haze that is thickest near the ground.
        bank.Slab(fog, 0.5f, 1.0f, 0.22f);
        bank.Slab(fog, 1.5f, 2.0f, 0.17f);
        bank.Slab(fog, 2.5f, 3.2f, 0.12f);
        // The edge billows: ragged rows of small puffs over the slabs' ends, each puff denser at its heart.
        for (float z = -HalfWidth; z <= HalfWidth; z += 1.7f)
            for (int row = 0; row < 3; row++)
                bank.Puff(fog, new Vector3(rng.Range(-1.2f, 1.2f) + row * 2.2f, rng.Range(0.6f, 2.0f), z + rng.Range(-0.6f, 0.6f)), rng.Range(1.0f, 1.8f), 0.11f, rng.Range(0f, MathF.Tau));
        for (int i = 0; i < 40; i++)
            bank.Puff(fog, new Vector3(rng.Range(5f, Length - 4f), rng.Range(1.4f, 3.0f), rng.Range(-HalfWidth + 1f, HalfWidth - 1f)), rng.Range(1.6f, 2.8f), 0.07f, rng.Range(0f, MathF.Tau));
        return bank;
    }

    /// <summary>One layer of haze; the higher layers begin further in, so the haze thickens away from its edge.</summary>
    private void Slab(GameObject fog, float from, float height, float alpha)
    {
        var r = fog.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Box;
        r.Offset = new Vector3(from + Length / 2f, height / 2f, 0f);
        r.Size = new Vector3(Length, height, HalfWidth * 2f);
        r.Color = Haze with { A = alpha };
        renderers.Add(r);
    }

    private void Puff(GameObject fog, Vector3 at, float radius, float alpha, float phase)
    {
        var puff = new GameObject("Puff");
        puff.Transform.SetParent(fog.Transform, false);
        puff.Transform.LocalPosition = at;
        // Shells of falling size add up to a puff that fades out toward its rim.
        for (int i = 0; i < 3; i++)
        {
            var shell = puff.AddComponent<ShapeRenderer>();
            shell.Shape = Shape.Sphere;
            shell.Size = new Vector3(radius * (1f - 0.25f * i));
            shell.Offset = new Vector3(0f, radius * 0.08f * i, 0f);
            shell.Color = Haze with { A = alpha };
            renderers.Add(shell);
        }
        puffs.Add(puff.Transform);
        puffHome.Add(at);
        puffPhase.Add(phase);
    }
}
