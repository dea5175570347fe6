/*
 * Wins campaign battles to bring up the rating panel, answers it by clicks, then wins again to see
 * whether it returns. The answer is kept in the settings under KeyRate plus the position of the
 * request, so each listed level is asked about separately. Shown finds the panel in the scene, and
 * WinAgain reloads the battle to give the panel its next chance.
 */
using Game.Tests.campaign;
using MainGame;

namespace Game.Tests.services;

public class RatingTests
{
    private const string Panel = GameState.CanvasShopName + "/" + PanelAppRating.PanelName + "/";

    /// <summary>
    /// Gives null when no panel is up and throws when there are two, so a doubled panel fails the
    /// test.
    /// </summary>
    private static PanelAppRating Shown() => EngineObject.FindObjectsOfType<PanelAppRating>().SingleOrDefault();

    /// <summary>Plays that level again, as the level map would, and wins it; the win of level index 4 reaches level 5, the first rating level.</summary>
    private static void WinAgain(CampaignBattle battle, int level = 4)
    {
        // Must be read before the reload, as AwaitNextBattle waits for a manager other than this
        // one.
        var old = CampaignBattle.Manager;
        GameState.CurrentLevelMap = level;
        SceneManagers.Reload();
        battle.AwaitNextBattle(old);
        battle.Win();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void FourOrFiveStarsRecordTheRatingAndFewerBringTheRequestBack(int star, bool recorded)
    {
        using var battle = new CampaignBattle(level: 4);
        battle.Win();
        var panel = Shown();
        Assert.NotNull(panel);
        Assert.Equal(0, panel.RatePos);
        // The index counts from 0, so 4 means that all five stars are lit before the player
        // chooses.
        Assert.Equal(4, panel.currentIndex);
        Assert.All(panel.listImageStar, s => Assert.Equal(PanelAppRating.StarLit, s.Color));

        battle.Game.Click(Panel + "Rate/Stars/Star" + star);
        battle.Host.RunFrames(1);
        Assert.Equal(star, panel.currentIndex);
        // Stars up to the chosen one are lit: star 2 gives true, true, true, false, false.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star), panel.listImageStar.Select(s => s.Color == PanelAppRating.StarLit));
        battle.Game.Click(Panel + "Rate/ButtonRate");
        battle.Host.RunFrames(2);

        Assert.Equal(recorded, battle.Game.Runtime.Settings.HasKey(IPanelAppRating.KeyRate + 0));
        Assert.Equal(recorded, PanelAppRating.IsRate(0));
        if (recorded)
        {
            Assert.True(panel.popupThanks.ActiveSelf);
            Assert.False(panel.popupRate.ActiveSelf);
            Assert.Contains(Localization.Get("Rate.Thanks"), battle.Game.Labels);
            battle.Game.Click(Panel + "Thanks/ButtonThanks");
            battle.Host.RunFrames(2);
        }
        Assert.Null(Shown());

        WinAgain(battle);
        // A recorded rating keeps the panel away on the same level; an unrecorded one brings it
        // back.
        Assert.Equal(!recorded, Shown() != null);
    }

    [Fact]
    public void LaterClosesWithoutRecordingAndTheNextListedLevelAsksOnItsOwn()
    {
        using var battle = new CampaignBattle(level: 4);
        battle.Win();
        battle.Game.Click(Panel + "Rate/ButtonLater");
        battle.Host.RunFrames(2);
        Assert.Null(Shown());
        Assert.False(PanelAppRating.IsRate(0));

        // Rated at the level-5 request, the level-10 request still comes.
        FileUtils.SetBool(IPanelAppRating.KeyRate + 0, true);
        WinAgain(battle, level: 9);
        // Position 1 is the second request; the rating stored for position 0 does not silence it.
        Assert.Equal(1, Shown()?.RatePos);
    }
}
