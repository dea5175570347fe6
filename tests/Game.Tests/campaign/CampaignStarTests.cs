/*
 * Plays level 0 with a silent enemy and varies the time and the base's health, then counts the
 * stars. Each test sets up its damage and waiting before calling Win, because the stars are judged
 * on the match that just ended.
 */
using MainGame;

namespace Game.Tests.campaign;

/// <summary>The three stars of a campaign win: the win, an unharmed base, and a win within two minutes of play.</summary>
public sealed class CampaignStarTests
{
    [Theory]
    [InlineData(119.5f, true)]
    [InlineData(120.5f, false)]
    public void TheTimeStarNeedsAWinWithinTwoMinutesOfPlay(float seconds, bool timeStar)
    {
        using var battle = new CampaignBattle();
        // Half a second either side of 120 leaves room for the frame on which the watcher ends the
        // match.
        battle.Host.RunFor(seconds);
        var panel = battle.Win();
        Assert.Equal(new[] { true, true, timeStar }, CampaignBattle.Manager.StarsEarned);
        Assert.Equal(timeStar ? 3 : 2, CampaignBattle.Manager.CountStarWhenWinLevel);
        Assert.Equal(timeStar ? 3 : 2, panel.stars.Count);
    }

    [Fact]
    public void ADamagedBaseAndASlowWinEarnOneStar()
    {
        using var battle = new CampaignBattle();
        // Damage costs the base star and 125 seconds the time star, so only the win's own star is
        // left.
        battle.DamagePlayerBase(10f);
        battle.Host.RunFor(125f);
        battle.Win();
        Assert.Equal(1, CampaignBattle.Manager.CountStarWhenWinLevel);
        Assert.Equal(1, GameState.AssetLevel.ListLevelsAI[0].CurrentStarLevel);
    }

    [Fact]
    public void AReplayWithFewerStarsKeepsTheBestResult()
    {
        using var battle = new CampaignBattle();
        var panel = battle.Win();
        var level = GameState.AssetLevel.ListLevelsAI[0];
        Assert.Equal(3, level.CurrentStarLevel);

        var old = CampaignBattle.Manager;
        battle.Game.Click(CampaignBattle.Overlay + "VictoryMenu/Box/ButtonReplay");
        battle.AwaitNextBattle(old);
        Assert.Equal(0, GameState.CurrentLevelMap);
        battle.DamagePlayerBase(10f);
        battle.Win();
        // This match earns 2 stars, yet the level's record keeps the earlier 3.
        Assert.Equal(2, CampaignBattle.Manager.CountStarWhenWinLevel);
        Assert.Equal(3, level.CurrentStarLevel);
    }
}
