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
    public const float HalfWidth = 28f;

    private static readonly Color Haze = new(0.88f, 0.90f, 0.94f);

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
        // Three nested slabs read as haze that is thickest near the ground.
        bank.Slab(fog, 1.2f, 0.26f);
        bank.Slab(fog, 2.4f, 0.18f);
        bank.Slab(fog, 3.6f, 0.12f);
        for (float z = -HalfWidth + 1f; z <= HalfWidth - 1f; z += 2.6f)
            bank.Puff(fog, new Vector3(rng.Range(-1.5f, 2.5f), rng.Range(0.7f, 2.2f), z), rng.Range(1.7f, 2.7f), 0.30f, rng.Range(0f, MathF.Tau));
        for (int i = 0; i < 30; i++)
            bank.Puff(fog, new Vector3(rng.Range(5f, Length - 4f), rng.Range(1.2f, 3.2f), rng.Range(-HalfWidth + 2f, HalfWidth - 2f)), rng.Range(2f, 3.6f), 0.20f, rng.Range(0f, MathF.Tau));
        return bank;
    }

    private void Slab(GameObject fog, float height, float alpha)
    {
        var r = fog.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Box;
        r.Offset = new Vector3(2f + Length / 2f, height / 2f, 0f);
        r.Size = new Vector3(Length, height, HalfWidth * 2f);
        r.Color = Haze with { A = alpha };
        renderers.Add(r);
    }

    private void Puff(GameObject fog, Vector3 at, float radius, float alpha, float phase)
    {
        var puff = new GameObject("Puff");
        puff.Transform.SetParent(fog.Transform, false);
        puff.Transform.LocalPosition = at;
        var outer = puff.AddComponent<ShapeRenderer>();
        outer.Shape = Shape.Sphere;
        outer.Size = new Vector3(radius);
        outer.Color = Haze with { A = alpha };
        var core = puff.AddComponent<ShapeRenderer>();
        core.Shape = Shape.Sphere;
        core.Size = new Vector3(radius * 0.62f);
        core.Offset = new Vector3(0f, radius * 0.15f, 0f);
        core.Color = new Color(0.97f, 0.98f, 1f, alpha * 0.6f);
        renderers.Add(outer);
        renderers.Add(core);
        puffs.Add(puff.Transform);
        puffHome.Add(at);
        puffPhase.Add(phase);
    }
}
