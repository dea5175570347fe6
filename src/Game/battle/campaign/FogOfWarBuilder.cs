/*
 * Assembles the fog object at its covering position, with the haze and five particle bursts
 * parented under it so they travel along as it slides. The bursts stay switched off until the fog
 * component's Hide activates their parent and plays them.
 */
using Engine.Rendering;

namespace MainGame;

/// <summary>The fog object of a campaign battle: its rules, its look and the burst along its edge when it lifts.</summary>
public static class FogOfWarBuilder
{
    public static FogOfWarComponent Build()
    {
        var go = new GameObject("FogOfWar");
        go.Transform.Position = new Vector3(FogOfWarComponent.ShownX, 0f, 0f);
        var fog = go.AddComponent<FogOfWarComponent>();
        FogBank.Build(go);

        var effect = new GameObject("EffectAttack");
        effect.Transform.SetParent(go.Transform, false);
        effect.Transform.LocalPosition = new Vector3(0.5f, 1.6f, 0f);
        // Hide finds the side bursts by searching this one's children, so they must stay parented
        // under it.
        fog.effectAttack = Burst(effect);
        // Four more bursts at z = -20, -10, 10 and 20; the parent's own covers z = 0.
        for (int i = -2; i <= 2; i++)
        {
            if (i == 0) continue;
            var side = new GameObject("Burst");
            side.Transform.SetParent(effect.Transform, false);
            side.Transform.LocalPosition = new Vector3(0f, 0f, i * 10f);
            Burst(side);
        }
        effect.SetActive(false);
        return fog;
    }

    private static ParticleSystem Burst(GameObject go)
    {
        var p = go.AddComponent<ParticleSystem>();
        // Activation alone starts nothing; Hide calls Play on each system.
        p.PlayOnEnable = false;
        p.BurstCount = 14;
        p.Lifetime = 1.4f;
        p.LifetimeJitter = 0.3f;
        p.SpeedMin = 1.5f;
        p.SpeedMax = 4.5f;
        p.Direction = Vector3.UnitX;
        p.Spread = 150f;
        p.Gravity = -0.5f;
        p.StartSize = 0.9f;
        p.EndSize = 1.9f;
        p.StartColor = new Color(1f, 1f, 1f, 0.32f);
        p.EndColor = new Color(0.9f, 0.92f, 0.95f, 0f);
        return p;
    }
}
