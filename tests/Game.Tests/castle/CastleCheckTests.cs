/*
 * Tests the watcher that sums up the health of one side's castles, swaps fallen ones for ruins and
 * reports the side's fall to the manager. Castles are put on the field before Watch is called,
 * then their health is changed directly and a few frames let the watcher react. It acts on a
 * fallen castle only while IsGamePlaying is true.
 */
using MainGame;

namespace Game.Tests.castle;

public class CastleCheckTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheFallOfASideIsReportedOnceAndOnlyWhilePlaying(bool isCastleEnemy, bool victory)
    {
        using var field = new CastleField();
        // The field's own manager has to go first, and the frame lets its destruction take effect,
        // so that the counting one can take its place.
        EngineObject.Destroy(field.Manager.GameObject);
        field.Host.RunFrames(1);
        Manager.Instance = null;
        var manager = new GameObject("Counting").AddComponent<HeldMatch>();
        var castle = field.MainCastle(500f);
        var check = field.Watch(isCastleEnemy);

        // Before play a castle with no health is neither reported nor removed.
        castle.health = 0f;
        field.Host.RunFrames(3);
        Assert.Equal(0, manager.GameOverCalls);
        Assert.True(castle);

        manager.IsGamePlaying = true;
        field.Host.RunFrames(2);
        Assert.Equal(1, manager.GameOverCalls);
        Assert.Equal(victory, manager.LastResult);
        Assert.False(castle);

        // Play is switched on again to show that the watcher's own isGameover flag, and not the
        // stopped match, prevents a second report.
        manager.IsGamePlaying = true;
        field.Host.RunFrames(3);
        Assert.Equal(1, manager.GameOverCalls);
        Assert.True(check.isGameover);
    }

    [Fact]
    public void AFallenCastleGivesWayToItsRuinWhileTheOtherStillHoldsTheSide()
    {
        using var field = new CastleField();
        var first = field.MainCastle(400f, x: 0f);
        var second = field.MainCastle(600f, x: 10f);
        // Taken now, because the castle that refers to it is destroyed later.
        var ruin = first.buildingFixed;
        var check = field.Watch(isCastleEnemy: true);
        check.castleStrengthText = Engine.UI.UiBuilder.Label(null, "Strength", "", 20f, Vector2.Zero, new Vector2(100, 20));
        Assert.Equal(1000f, check.castleStrengthStart);
        Assert.False(ruin.ActiveSelf);

        field.Manager.IsGamePlaying = true;
        // Health below zero must not drag the total down: the side is left with 600, not 595.
        first.health = -5f;
        field.Host.RunFrames(2);

        Assert.False(first);
        Assert.True(ruin.ActiveSelf);
        // Checked in the hierarchy as well, as a ruin under an inactive parent would stay unseen.
        Assert.True(ruin.ActiveInHierarchy);
        Assert.Equal(new[] { second }, check.allCastle);
        Assert.Equal(600f, check.castleStrength);
        Assert.Equal("600", check.castleStrengthText.Value);
        Assert.False(field.Manager.gameOver);
        var burst = field.House.GetComponentsInChildren<Engine.Rendering.ParticleSystem>(true).Single();
        Assert.True(burst.IsPlaying);
        Assert.Contains("building no", ((Engine.Audio.SilentAudioBackend)Engine.Audio.AudioManager.Instance.Backend).Played);
    }

    [Fact]
    public void ASideIsSafeUntilAnyCastleLosesHealth()
    {
        using var field = new CastleField();
        var castle = field.MainCastle(800f);
        field.MainCastle(200f, x: 10f);
        var check = field.Watch(isCastleEnemy: false);
        field.Manager.IsGamePlaying = true;
        field.Host.RunFrames(2);
        Assert.True(check.IsCastleSafe());

        // Half a point is enough to end the safe state: 800 + 200 - 0.5 = 999.5.
        castle.health -= 0.5f;
        field.Host.RunFrames(1);
        Assert.False(check.IsCastleSafe());
        Assert.Equal(999.5f, check.castleStrength);
    }
}
