/*
 * Reaches the victory and defeat panels by felling one side's castles, then presses their buttons
 * and compares gold, gems, chests and the level before and after. The rewards are credited when
 * the panel comes up, so the amounts to compare with are read before Win. Where a button reloads
 * the battle, the old manager is kept first and AwaitNextBattle waits for its successor.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.campaign;

/// <summary>The campaign's victory panel, pressed through its buttons: what it credits, and where its buttons lead.</summary>
public sealed class VictoryPanelTests
{
    private const string Box = CampaignBattle.Overlay + "VictoryMenu/Box/";

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void TheFifthBattleInARowLeavesOnlyTheWayHome(int inARow, bool playOn)
    {
        using var battle = new CampaignBattle();
        // Set after the battle has started, because the start itself counts a battle. The panel
        // then sees 4 or 5 as the current run of battles.
        GameState.CountTimePlayGame = inARow;
        var panel = battle.Win();
        Assert.Equal(playOn, panel.btnContinues.GameObject.ActiveSelf);
        Assert.Equal(playOn, panel.btnReplay.GameObject.ActiveSelf);
        // With its neighbours hidden the home button moves to the middle, at 0; otherwise it
        // stands to the left.
        float homeX = panel.btnHome.Transform.As<RectTransform>().AnchoredPosition.X;
        if (playOn) Assert.True(homeX < -100f);
        else Assert.Equal(0f, homeX);
    }

    [Fact]
    public void NextLevelCreditsNothingTwice()
    {
        using var battle = new CampaignBattle();
        var state = CampaignBattle.State;
        int golds = GameState.CurrentGolds, chests = state.SaveGame.chestDatas.Count;
        var panel = battle.Win();
        Assert.Equal(golds + 150, GameState.CurrentGolds);
        Assert.Equal(chests + 1, state.SaveGame.chestDatas.Count);
        // The win has already credited this reward, so asking again must change nothing.
        panel.GetRereward();
        Assert.Equal(golds + 150, GameState.CurrentGolds);
        golds = GameState.CurrentGolds;
        chests = state.SaveGame.chestDatas.Count;
        int inARow = GameState.CountTimePlayGame;

        var old = CampaignBattle.Manager;
        battle.Game.Click(Box + "ButtonNext");
        Assert.False(panel.btnContinues.IsInteractable);
        // Press is called on the button directly, after it has been disabled. A second press that
        // got through would show up below as an extra battle in the count.
        panel.btnContinues.Press();
        battle.AwaitNextBattle(old);
        Assert.Equal(1, CampaignBattle.Manager.levelPlayed);
        Assert.Equal(inARow + 1, GameState.CountTimePlayGame);
        Assert.Equal(golds, GameState.CurrentGolds);
        Assert.Equal(chests, state.SaveGame.chestDatas.Count);
        Assert.False(CampaignBattle.Manager.VictoryMenu.ActiveSelf);

        battle.Win();
        // Level 1 pays 150 + 30 = 180 on top of the amount read again after the first win.
        Assert.Equal(golds + 150 + 30, GameState.CurrentGolds);
    }

    [Fact]
    public void WithTheSlotsFullTheChestCanBeOpenedAtOnceOnlyForItsFullPrice()
    {
        using var battle = new CampaignBattle();
        // The slots are filled before the win, so the panel finds no room and the chest count
        // stays the same.
        CampaignBattle.State.AddListChest();
        int chests = CampaignBattle.State.SaveGame.chestDatas.Count;
        var panel = battle.Win();
        Assert.Equal(chests, CampaignBattle.State.SaveGame.chestDatas.Count);
        Assert.Equal(VictoryPanelComponent.TextSlotFull, panel.chest.textValue.Value);
        int price = panel.saveChestData.priceToBaseUnlockNow;

        // One gem short is the nearest failing case: the gems stay and a prompt points to the
        // shop.
        GameState.CurrentGems = price - 1;
        battle.Game.Click(Box + "ButtonOpenChest");
        Assert.Equal(price - 1, GameState.CurrentGems);
        var prompt = EngineObject.FindObjectOfType<UIPopupYesNo>();
        Assert.NotNull(prompt);
        Assert.Equal(Localization.Get("Msg.NotEnoughGemsGotoShop"), prompt.message.Value);
        // The prompt is closed before the button behind it is tried again.
        prompt.OnClickButtonNo();

        // The exact price is enough and leaves 0 gems.
        GameState.CurrentGems = price;
        battle.Game.Click(Box + "ButtonOpenChest");
        Assert.Equal(0, GameState.CurrentGems);
        Assert.False(panel.btnOpenChest.GameObject.ActiveSelf);
        Assert.False(panel.chest.GameObject.ActiveSelf);
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "ChestRewardPanel");
        // Asking for the reward again must not put up a second panel.
        panel.ShowRewardChest();
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "ChestRewardPanel");
    }

    [Fact]
    public void ADefeatOffersARetryOfTheSameLevel()
    {
        using var battle = new CampaignBattle(level: 3);
        battle.Fell(enemy: false);
        Assert.True(battle.Host.RunUntil(() => CampaignBattle.Manager.GameOverMenu.ActiveSelf, 20f));
        // A defeat leaves the current level alone, so the retry loads level 3 again.
        Assert.Equal(3, GameState.CurrentLevelMap);
        battle.Host.RunFrames(2);
        var old = CampaignBattle.Manager;
        battle.Game.Click(CampaignBattle.Overlay + "GameOverMenu/Box/ButtonRetry");
        battle.AwaitNextBattle(old);
        Assert.Equal(3, CampaignBattle.Manager.levelPlayed);
        // The retried battle is lost as well, since the way home is a button on the defeat panel.
        battle.Fell(enemy: false);
        Assert.True(battle.Host.RunUntil(() => CampaignBattle.Manager.GameOverMenu.ActiveSelf, 20f));
        battle.Host.RunFrames(2);
        battle.Game.Click(CampaignBattle.Overlay + "GameOverMenu/Box/ButtonHome");
        Assert.True(battle.Game.RunUntilScene(nameof(TypeNameScene.Home)));
    }
}
