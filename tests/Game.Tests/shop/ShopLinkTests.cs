/*
 * Checks the ways into the shop from outside it. Each link test presses a button on another
 * screen, answers the question it may raise, runs a second for the scroll to settle, and compares
 * the section in view with the expected one. Questions about missing gems are provoked by setting
 * the balance to zero first. The last test covers the hero button's badge, which depends on
 * fragments and gold together.
 */
using MainGame;

namespace Game.Tests.shop;

/// <summary>Every "go to the shop?" of the other screens, and the balances, lead to the right page of a working shop.</summary>
public class ShopLinkTests
{
    [Theory]
    [InlineData("Gold", UIPanelShop.SectionGold)]
    [InlineData("Gem", UIPanelShop.SectionGems)]
    public void ABalanceOfTheStatusBarOpensTheShopOnItsPage(string counter, int section)
    {
        using var game = ShopGame.AtHome();
        game.Press("StatusBar/" + counter);
        game.Host.RunFor(1f);
        Assert.True(UIPanelShop.Instance.IsShown);
        Assert.Equal(section, UIPanelShop.Instance.SectionInView());
    }

    [Fact]
    public void TheHomesChestsButtonOpensTheChestsPage()
    {
        using var game = ShopGame.AtHome();
        game.Press(ShopGame.Home + "/ButtonChests");
        game.Host.RunFor(1f);
        Assert.True(UIPanelShop.Instance.IsShown);
        Assert.Equal(UIPanelShop.SectionChests, UIPanelShop.Instance.SectionInView());
    }

    [Fact]
    public void TheChestSlotsGemQuestionOpensTheGemsPage()
    {
        using var game = ShopGame.AtHome();
        GameState.CurrentGems = 0;
        // Works on a clone, because changing the type and time of the asset's own record would
        // alter the chest definition for the rest of the run.
        var chest = JsonRecords.Clone(GameState.AssetLevel.GetChestByType(ETypeChest.GOLD));
        chest.typeOpen = ETypeOpenChest.COUNT_DOWN;
        chest.time = 5000;
        GameState.Instance.SaveGame.chestDatas.Add(chest);
        // The chest was added straight to the save, so the home scene is loaded again to build its
        // slots from it.
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(4);
        game.Press(ShopGame.Home + "/ChestSlots/Container/ChestSlot0");
        // The first Yes asks to open the chest now; with no gems that raises a second question,
        // whose Yes leads to the shop.
        game.Press("UIPopupManager/popupOpenNow/Box/ButtonYes");
        game.Press(ShopGame.Popup + "/ButtonYes");
        game.Host.RunFor(1f);
        Assert.True(UIPanelShop.Instance.IsShown);
        Assert.Equal(UIPanelShop.SectionGems, UIPanelShop.Instance.SectionInView());
    }

    [Fact]
    public void TheHousePanelsGemQuestionOpensTheGemsPage()
    {
        using var game = ShopGame.AtHome();
        GameState.CurrentGems = 0;
        game.Press(ShopGame.Home + "/Doors/ButtonHouseUpgrades");
        // Single also demands that exactly one house panel exists. The button is pressed directly
        // instead of by path, so the frames have to be run by hand.
        var button = EngineObject.FindObjectsOfType<CastleInfo>().Single().btnUpgradeHealth;
        button.Press();
        game.Host.RunFrames(2);
        Assert.Contains(CastleInfo.MessageNotEnoughGems, game.Labels);
        game.Press(ShopGame.Popup + "/ButtonYes");
        game.Host.RunFor(1f);
        Assert.True(UIPanelShop.Instance.IsShown);
        Assert.Equal(UIPanelShop.SectionGems, UIPanelShop.Instance.SectionInView());
    }

    [Fact]
    public void TheHeroBadgeCountsHeroesReadyToUnlock()
    {
        using var game = ShopGame.AtHome();
        var heroes = GameState.CharacterDataAsset.ListCharacter;
        var badge = new GameObject("Hero").AddComponent<UIButtonHeroShop>();
        badge.notification = new GameObject("Badge");
        GameState.CurrentGolds = 1_000_000;
        // Fragments are cleared for every hero first, so only the two filled below can light the
        // badge.
        foreach (var hero in heroes) hero.CurrentFlagment = 0;
        badge.CheckNotification();
        Assert.False(badge.notification.ActiveSelf);
        heroes[30].CurrentFlagment = heroes[30].FlagmentNeedToUnlock;
        heroes[31].CurrentFlagment = heroes[31].FlagmentNeedToUnlock;
        badge.CheckNotification();
        Assert.True(badge.notification.ActiveSelf);
        // The fragments are still complete, but without gold neither hero can be unlocked, so the
        // badge must go out again.
        GameState.CurrentGolds = 0;
        badge.CheckNotification();
        Assert.False(badge.notification.ActiveSelf);
    }
}
