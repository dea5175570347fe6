using Engine.Rendering;
using Game.Tests.units;
using MainGame;

namespace Game.Tests.feel;

/// <summary>What floats over the fighters: pooled damage numbers, and health bars that show only after hits and never too many.</summary>
public sealed class MarkerTests : IDisposable
{
    private readonly UnitWorld world = new();

    public MarkerTests()
    {
        world.Host.SetScreenSize(1280, 720);
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, 40);
        cam.Transform.LookAt(Vector3.Zero);
    }

    public void Dispose() => world.Dispose();

    private List<Character> Line(int count, bool isEnemy = true) =>
        Enumerable.Range(0, count).Select(i => world.Spawn(UnitWorld.Hero("Dummy" + i, health: 500f, isEnemy: isEnemy), isEnemy, new Vector3(-12f + i * 1.3f, 0, 0), move: ETypeCharacterMove.None)).ToList();

    private static int BarsDrawn(IEnumerable<Character> units) => units.Count(u => u && u.GetComponent<UnitMarker>().bar.IsActiveAndEnabled);

    [Fact]
    public void DamageNumbersComeFromThePoolAddUpGoBackWhenTheyFadeAndAFewAtMostStartInOneFrame()
    {
        var units = Line(10);
        world.Host.RunFrames(2);
        units[0].myHealth -= 12f;
        world.Host.RunFrames(1);
        var first = Assert.Single(FloatingNumber.Live);
        Assert.Equal("-12", first.label.Value);
        // A second blow right after adds to the same number instead of stacking another on it.
        units[0].myHealth -= 5f;
        world.Host.RunFrames(1);
        Assert.Same(first, Assert.Single(FloatingNumber.Live));
        Assert.Equal("-17", first.label.Value);
        Assert.True(ObjectPool.Shared.IsSpawned(first.GameObject));

        world.Host.RunFor(1.2f);
        Assert.Empty(FloatingNumber.Live);
        Assert.False(ObjectPool.Shared.IsSpawned(first.GameObject));
        Assert.False(first.GameObject.ActiveSelf);

        // The next hit reuses the pooled number; a frame with ten hits starts only a few.
        units[1].myHealth -= 5f;
        world.Host.RunFrames(1);
        Assert.Same(first, Assert.Single(FloatingNumber.Live));
        foreach (var u in units) u.myHealth -= 3f;
        world.Host.RunFrames(1);
        Assert.Equal(1 + FloatingNumbers.MaxPerFrame, FloatingNumber.Live.Count);
    }

    [Fact]
    public void HealthBarsShowAfterAHitForAFewSecondsAndNeverMoreThanTheCapAtOnce()
    {
        var units = Line(20, isEnemy: false).Concat(Line(4)).ToList();
        world.Host.RunFrames(2);
        Assert.Equal(0, BarsDrawn(units));

        // Twenty hurt at once: only the cap shows, and the latest hit takes a place from an older one.
        foreach (var u in units.Take(20)) u.myHealth -= 10f;
        world.Host.RunFrames(2);
        Assert.Equal(UnitMarkerBoard.MaxBars, BarsDrawn(units));
        units[23].myHealth -= 10f;
        world.Host.RunFrames(2);
        Assert.Equal(UnitMarkerBoard.MaxBars, BarsDrawn(units));
        Assert.True(units[23].GetComponent<UnitMarker>().bar.IsActiveAndEnabled);

        // A healed unit hides its bar; the rest fade out a few seconds after their hits.
        units[23].myHealth = units[23].StartHealth;
        world.Host.RunFrames(2);
        Assert.False(units[23].GetComponent<UnitMarker>().bar.IsActiveAndEnabled);
        world.Host.RunFor(UnitMarkerBoard.BarShowSeconds + UnitMarkerBoard.BarFadeSeconds + 0.1f);
        Assert.Equal(0, BarsDrawn(units));
    }

    [Fact]
    public void EveryHeroWearsABadgeWithItsStarAndAHitFlashesItsBodyBriefly()
    {
        var hero = world.Spawn(UnitWorld.Hero("Merged", health: 500f), false, Vector3.Zero, star: 2, move: ETypeCharacterMove.None);
        world.Host.RunFrames(2);
        var marker = hero.GetComponent<UnitMarker>();
        Assert.True(marker.badge.IsActiveAndEnabled);
        Assert.Equal("★3", marker.badgeText.Value);
        hero.myHealth -= 20f;
        world.Host.RunFrames(1);
        Assert.True(marker.flashing);
        Assert.All(marker.bodyParts, p => Assert.Equal(UnitMarker.FlashTint, p.Tint));
        world.Host.RunFor(0.3f);
        Assert.False(marker.flashing);
        Assert.All(marker.bodyParts, p => Assert.Equal(Color.White, p.Tint));
    }
}
