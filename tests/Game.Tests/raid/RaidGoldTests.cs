/*
 * Checks the gold that raid victories earn with time: 100 an hour for each victory, for two hours
 * at most. Panel fixes the wall clock, writes the victories and the time of the last collection
 * into the save, moves the clock and only then opens the raid panel, so the shown sum depends on
 * the clock alone. The last test instead lets time pass inside the running game, by frames and by
 * a return from the background.
 */
using Game.Tests.core;
using MainGame;

namespace Game.Tests.raid;

/// <summary>The gold raid victories earn over time, read and collected on the raid panel with the wall clock set by the test.</summary>
public sealed class RaidGoldTests
{
    private const string Price = RaidPanel.Canvas + "Income/TextPrice";

    private static (GameHost game, UIPopupRaid panel) Panel(int victories, TimeSpan since)
    {
        WallClock.Set(TestWorld.DefaultNow);
        return RaidPanel.AtHome(state =>
        {
            // The stamp must come before the clock moves, as the earned time is the distance
            // between the two. A negative span puts the last collection in the future.
            for (int i = 0; i < victories; i++) state.SaveGame.listRaidIsUnlock.Add(i);
            state.SetLastTimeRecieveGoldInRaid();
            WallClock.Advance(since);
        });
    }

    /// <summary>
    /// Three victories earn 300 an hour: 30 minutes give 150, while 300 minutes count as 120 and
    /// give 600.
    /// </summary>
    [Theory]
    [InlineData(3, 30, "150", "x3")]
    [InlineData(3, 300, "600", "x3")]
    [InlineData(0, 300, "0", "x0")]
    public void TheEarnedGoldIsShownForAtMostTwoHoursAndOnlyVictoriesEarnIt(int victories, int minutes, string shown, string times)
    {
        var (game, _) = Panel(victories, TimeSpan.FromMinutes(minutes));
        using (game)
        {
            Assert.Equal(shown, game.Text(Price));
            Assert.Equal(times, game.Text(RaidPanel.Canvas + "Income/Victories/TextxTime"));
            Assert.Equal(victories > 0, game.Widget(RaidPanel.Collect).ActiveSelf);
            Assert.Equal(victories == 0, game.Widget(RaidPanel.Canvas + "Income/HintNoVictories").ActiveSelf);
        }
    }

    [Fact]
    public void CollectAddsTheGoldAndTheCountStartsAgain()
    {
        var (game, _) = Panel(3, TimeSpan.FromMinutes(30));
        using (game)
        {
            int golds = GameState.CurrentGolds;
            game.Click(RaidPanel.Collect);
            game.Host.RunFrames(1);
            Assert.Equal(golds + 150, GameState.CurrentGolds);
            Assert.Equal("0", game.Text(Price));
            Assert.Equal(WallClock.UtcNow, (DateTime)GameState.Instance.SaveGame.lastTimeRecieveGoldInRaid);
            Assert.False(game.Widget(RaidPanel.Collect).GetComponent<Engine.UI.Button>().Interactable);
            // The button is no longer interactable, so a second press must leave the gold as it
            // is.
            game.Click(RaidPanel.Collect);
            Assert.Equal(golds + 150, GameState.CurrentGolds);
        }
    }

    [Fact]
    public void AClockSetBackEarnsNothingAndCollectingTakesNothingAway()
    {
        var (game, panel) = Panel(3, TimeSpan.FromHours(-3));
        using (game)
        {
            Assert.Equal(0, GameState.Instance.GetGoldInRaid(3));
            Assert.Equal("0", game.Text(Price));
            int golds = GameState.CurrentGolds;
            // Called directly, so the result does not depend on whether the button can be pressed.
            panel.Collect();
            Assert.Equal(golds, GameState.CurrentGolds);
        }
    }

    [Fact]
    public void EachSecondAddsItsShareAndTimeAwayItsSumUpToTheCap()
    {
        var (game, _) = Panel(3, TimeSpan.Zero);
        using (game)
        {
            var state = GameState.Instance;
            // Three victories at 100 an hour: 300 an hour, a twelfth of a coin each second.
            game.Host.FrameTime = 0.1f;
            // 60.05 seconds at a twelfth of a coin make about 5, within the tolerance of 0.1.
            game.Host.RunFor(60.05f);
            Assert.Equal(5f, state.NumberGoldCanRecieveAtRaid, 0.1f);
            // 1200 seconds away add 1200 / 12 = 100 to the 5 already there.
            MyTimeController.OnApplicationResume(1200f);
            Assert.Equal(105f, state.NumberGoldCanRecieveAtRaid, 0.1f);
            // 36000 seconds would add 3000; the sum stops at 600, which is two hours' worth.
            MyTimeController.OnApplicationResume(36000f);
            Assert.Equal(600f, state.NumberGoldCanRecieveAtRaid);
            game.Host.RunFrames(1);
            Assert.Equal("600", game.Text(Price));
        }
    }
}
