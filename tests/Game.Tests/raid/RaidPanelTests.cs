/*
 * Works the raid panel as a player does: each test prepares a save through RaidPanel.AtHome, which
 * opens the panel from the home screen, then taps cards and buttons and compares what is shown
 * with the authored raid data. The setup runs before the panel opens, so the last raid played, the
 * won raids and changed raid data are already in place when the panel reads them. Raids are chosen
 * by their properties through RaidBattle wherever a kind of raid matters, not by a fixed index.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.raid;

/// <summary>The raid list, pressed through its cards and buttons: where it opens, what the details show and where Battle leads.</summary>
public sealed class RaidPanelTests
{
    /// <summary>
    /// A card counts as shown when it exists, is active and lies wholly between the list's top and
    /// bottom edge, with one unit of slack. For a list from 100 to 600, a card from 560 to 610 is
    /// not shown. Only the vertical direction is compared.
    /// </summary>
    private static bool Shown(GameHost game, string path)
    {
        var card = game.Widget(path);
        if (card == null || !card.ActiveInHierarchy) return false;
        var list = game.Widget(RaidPanel.Canvas + "List").GetComponent<Graphic>().ScreenRect;
        var rect = card.GetComponent<Graphic>().ScreenRect;
        return rect.Y >= list.Y - 1f && rect.Y + rect.Height <= list.Y + list.Height + 1f;
    }

    /// <summary>
    /// An index far past the list, such as 4000, falls back to the first raid.
    /// </summary>
    [Theory]
    [InlineData(287, 287)]
    [InlineData(0, 0)]
    [InlineData(4000, 0)]
    public void ThePanelOpensAtTheRaidPlayedLastWithItsDetails(int last, int shown)
    {
        var (game, panel) = RaidPanel.AtHome(state => state.SaveGame.CurentIndexLevelRaid = last);
        using (game)
        {
            Assert.True(Shown(game, RaidPanel.Card(shown)));
            Assert.Equal("Raid" + shown, game.Text(RaidPanel.Canvas + "Detail/Name"));
            Assert.Equal(shown, panel.bgDetail.IndexSelected);
            // Only the rows near the view are drawn.
            Assert.InRange(panel.listRaidItems.Count(i => i.GameObject.ActiveSelf), 10, 40);
        }
    }

    [Fact]
    public void ACardShowsItsRaidAndATapShowsItsDetails()
    {
        // A hero index of 0 or more marks a hero reward, and a chest type other than NONE a chest
        // reward. Each card must show its own kind and hide the other.
        int heroRaid = RaidBattle.First(r => r.reward.characterIndex >= 0), chestRaid = RaidBattle.First(r => r.reward.typeChest != ETypeChest.NONE);
        var (game, _) = RaidPanel.AtHome(state =>
        {
            // The save holds one entry for each win, so the same index twice reads as two wins,
            // while the chest raid, absent from the list, reads as not won.
            state.SaveGame.listRaidIsUnlock.AddRange(new[] { heroRaid, heroRaid });
            state.SaveGame.CurentIndexLevelRaid = 0;
        });
        using (game)
        {
            var raids = GameState.AssetLevel.listRaidData;
            var hero = game.Widget(RaidPanel.Card(heroRaid)).GetComponent<UIItemRaid>();
            Assert.True(hero.iconCharacter.ActiveSelf);
            Assert.False(hero.groupChest.ActiveSelf);
            Assert.True(hero.tickDone.ActiveSelf);
            Assert.Equal(raids[heroRaid].pointHard.ToString(), hero.textPoint.Value);
            var chest = game.Widget(RaidPanel.Card(chestRaid)).GetComponent<UIItemRaid>();
            Assert.False(chest.iconCharacter.ActiveSelf);
            Assert.True(chest.groupChest.ActiveSelf);
            Assert.Equal(GameState.AssetLevel.GetSpriteChest(raids[chestRaid].reward.typeChest), chest.imageChest.Sprite);
            Assert.False(chest.tickDone.ActiveSelf);

            game.Click(RaidPanel.Card(heroRaid));
            // Found once and kept: the second tap refills this same detail view, so leftovers of
            // the hero raid would show up in the checks that follow.
            var detail = EngineObject.FindObjectOfType<UIBgDetailRaid>();
            Assert.Equal((heroRaid, raids[heroRaid].name), (detail.IndexSelected, detail.txtName.Value));
            Assert.True(detail.groupHero.ActiveSelf);
            Assert.False(detail.groupChest.ActiveSelf);
            Assert.Equal("x" + raids[heroRaid].reward.Flagment, detail.avatarFrame.textValue.Value);
            Assert.Equal(raids[heroRaid].reward.Gold.ToString(), detail.txtGold.Value);
            Assert.Equal("✓ Won 2 times", detail.txtWins.Value);
            game.Click(RaidPanel.Card(chestRaid));
            Assert.Equal(chestRaid, detail.IndexSelected);
            Assert.True(detail.groupChest.ActiveSelf);
            Assert.False(detail.groupHero.ActiveSelf);
            Assert.Equal("Not won yet", detail.txtWins.Value);
        }
    }

    [Theory]
    [InlineData(GamePlayMode.Normal, nameof(TypeNameScene.GamePlayNormal))]
    [InlineData(GamePlayMode.Defence, nameof(TypeNameScene.GamePlayDefencese))]
    public void BattleStartsTheRaidInTheSceneOfItsModeWithTheRaidsEnemy(GamePlayMode mode, string scene)
    {
        int raid = mode == GamePlayMode.Normal ? RaidBattle.Normal : RaidBattle.Defence;
        var (game, _) = RaidPanel.AtHome();
        using (game)
        {
            game.Click(RaidPanel.Card(raid));
            game.Click(RaidPanel.Battle);
            Assert.True(game.RunUntilScene(scene));
            Assert.True(GameState.IsRaidMode);
            Assert.Equal(raid, GameState.CurrentLevelRaid);
            // The index counts from 0 and the title from 1, so raid 4 is called Map 5.
            Assert.Equal("Raid || Map " + (raid + 1), GameState.NameOfModeGamePlay);
            // Lets the battle scene run before its spawner is read.
            game.Host.RunFrames(2);
            // Compares references: the spawner must use the raid's own level data, not equal data
            // from elsewhere.
            Assert.Same(GameState.AssetLevel.listRaidData[raid].dataLevel, EnemySpawner.Instance.currentDataAI);
        }
    }

    [Fact]
    public void ARaidOfAnotherModeStartsNothing()
    {
        var (game, _) = RaidPanel.AtHome(state =>
        {
            // Changed before the panel is built, so both the details and the start see a raid of
            // an unplayable mode.
            GameState.AssetLevel.listRaidData[4].mode = GamePlayMode.Campaign;
            state.SaveGame.CurentIndexLevelRaid = 0;
        });
        using (game)
        {
            game.Click(RaidPanel.Card(4));
            Assert.False(game.Widget(RaidPanel.Battle).GetComponent<Button>().Interactable);
            Assert.Equal(UIBgDetailRaid.TextCannotPlay, game.Text(RaidPanel.Canvas + "Detail/Goal"));
            // Bypasses the disabled button: the start itself has to refuse the raid too.
            Assert.False(RaidStart.Play(4));
            // Gives a scene change time to happen, so that still being at Home means something.
            game.Host.RunFrames(3);
            Assert.Equal("Home", game.ActiveScene);
            Assert.False(GameState.IsRaidMode);
        }
    }

    [Fact]
    public void BackClosesThePanel()
    {
        var (game, _) = RaidPanel.AtHome();
        using (game)
        {
            game.Click(RaidPanel.Canvas + "ButtonBack");
            game.Host.RunFrames(1);
            Assert.Null(game.Widget(UIPopupRaid.CanvasName));
            // Opening again through the door shows that closing leaves the home screen usable.
            Assert.NotNull(RaidPanel.Open(game));
        }
    }
}
