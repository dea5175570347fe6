/*
 * Plays the building effects frame by frame on a headless host and checks shake, particle burst,
 * sound and scale as they change. Tests build a castle through CastleField, trigger an effect,
 * advance simulated time, then read the model's offset or scale. Sound is judged by the names the
 * silent backend has recorded, so audio must run on that backend.
 */
using Engine.Audio;
using Engine.Rendering;
using MainGame;

namespace Game.Tests.castle;

public class CastleEffectTests
{
    private static List<string> Played => ((SilentAudioBackend)AudioManager.Instance.Backend).Played;

    [Fact]
    public void HitsShakeTheBuildingAndReuseOneBurstWhoseSoundPlaysOnlyWhenItIsMade()
    {
        using var field = new CastleField();
        var castle = field.MainCastle(1000f);
        var model = castle.Transform.Find("Model");
        field.Host.RunFrames(1);

        castle.PlayEffectCastleHit();
        // The 0.06 s sample falls inside the shake. The later 1 s run outlasts it, so the offset
        // must be back at exactly zero.
        field.Host.RunFor(0.06f);
        Assert.NotEqual(Vector3.Zero, model.LocalPosition);
        var burst = castle.effectCastleHit;
        Assert.NotNull(burst);
        Assert.Same(castle.effectSpawn.Transform, burst.Transform.Parent);
        Assert.True(burst.IsPlaying);

        castle.PlayEffectCastleHit();
        field.Host.RunFor(1f);
        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.Same(burst, castle.effectCastleHit);
        // Two hits leave one sound and one particle system, because the second hit replays the
        // burst kept in effectCastleHit.
        Assert.Single(Played, "hit_wood9");
        Assert.Single(castle.effectSpawn.GetComponentsInChildren<ParticleSystem>(true));
        Assert.Equal(1000f, castle.health);
    }

    [Fact]
    public void AGoldMineShakesAndPlaysOnlyItsOwnBursts()
    {
        using var field = new CastleField();
        var mine = CastleBuilder.MainCastle(field.House.Transform, Vector3.Zero).GameObject;
        // The builder attaches a Castle, which is removed with one frame run before the gold mine
        // component takes its place on the same object.
        EngineObject.Destroy(mine.GetComponent<Castle>());
        field.Host.RunFrames(1);
        var goldMine = mine.AddComponent<CastleGoldMine>();
        goldMine.PlayEffectCastleHit();
        goldMine.PlayEffectCastleDestroy();
        Assert.Null(goldMine.effectCastleHit);
        Assert.Null(goldMine.effectCastleDestroy);
        Assert.Empty(Played);

        var hit = new GameObject("hit").AddComponent<ParticleSystem>();
        hit.GameObject.SetActive(false);
        goldMine.effectHit = hit;
        goldMine.PlayEffectCastleHit();
        Assert.True(hit.GameObject.ActiveSelf);
        Assert.True(hit.IsPlaying);
    }

    [Fact]
    public void ACastleAppearsAfterItsDelayFromNothingAndTheHouseVanishesWithItsFirstCastle()
    {
        using var field = new CastleField();
        var castle = field.MainCastle(100f);
        bool shown = false, gone = false;
        castle.ShowEffectIn(0.4f, () => shown = true);
        // At 0.3 s the 0.4 s delay is still running, so the scale stays zero. At 1.0 s the growth
        // has finished.
        field.Host.RunFor(0.3f);
        Assert.Equal(Vector3.Zero, castle.Transform.LocalScale);
        field.Host.RunFor(0.7f);
        Assert.True(shown);
        Assert.Equal(1f, castle.Transform.LocalScale.X, 3);

        castle.ShowEffectOut(() => gone = true);
        field.Host.RunFor(0.6f);
        Assert.True(gone);
        Assert.Equal(0f, field.House.Transform.LocalScale.X, 3);
    }
}
