using Engine.Rendering;

namespace MainGame;

/// <summary>A mine the enemy can batter: its own authored effects, no sounds and nothing created.</summary>
public class CastleGoldMine : Castle
{
    public ParticleSystem effectDestroy;
    public ParticleSystem effectHit;

    protected override ParticleSystem DestroyEffect => effectDestroy;

    public override void PlayEffectCastleDestroy()
    {
        if (effectDestroy) Replay(effectDestroy);
    }

    public override void PlayEffectCastleHit()
    {
        PlayShake();
        if (effectHit) Replay(effectHit);
    }
}
