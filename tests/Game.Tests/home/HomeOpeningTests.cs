/*
 * Boots the game on a prepared save and checks what the home screen shows and does when it opens.
 * The tests start from HomeScreen.With, whose callback edits the save and the menu hooks before
 * the opening, or from NewPlayer.Boot or GameHost.AtHome. To look at a later opening they change
 * the state, switch to the Home scene again and run a few frames first. The save, the hooks and
 * the controller are reached through statics, so each test disposes its own game through a using
 * declaration.
 */
using Engine.UI;
using Game.Tests.chests;
using Game.Tests.tutorial;
using MainGame;

namespace Game.Tests.home;

public class HomeOpeningTests
{
    /// <summary>
    /// Read anew at each use, so after a scene switch a test does not go on with a controller it
    /// kept from the opening before.
    /// </summary>
    private static HomeSceneController Home => HomeSceneController.Instance;

    [Fact]
    public void TwoChestsGiveSlotsZeroAndOneAndTheEmptyPicturesOfTheOtherTwo()
    {
        using var game = HomeScreen.With(s =>
        {
            s.SaveGame.chestDatas.Add(HomeScreen.Chest(ETypeChest.BROWN, ETypeOpenChest.LOCKED, 900));
            s.SaveGame.chestDatas.Add(HomeScreen.Chest(ETypeChest.SILVER, ETypeOpenChest.LOCKED, 1800));
        });
        Assert.NotNull(game.Widget(HomeScreen.Slot(0)));
        Assert.NotNull(game.Widget(HomeScreen.Slot(1)));
        Assert.Null(game.Widget(HomeScreen.Slot(2)));
        // A slot's shadow is the picture of an empty place, so it is the reverse of the chests:
        // slots 0 and 1 are filled and hide it, 2 and 3 show it.
        Assert.Equal(new[] { false, false, true, true }, Enumerable.Range(0, 4).Select(i => game.Widget(HomeScreen.Slots + "/Shadow" + i).ActiveSelf));
        Assert.Equal(2, Home.chestSlots.countChest);
    }

    [Fact]
    public void OfTwoReachedArenaSeriesRewardsOnlyTheFirstIsOfferedOnAnOpening()
    {
        var offered = new List<int>();
        using var game = HomeScreen.With(s =>
        {
            HomeMenus.Current.ArenaSeriesReward = offered.Add;
            var rewards = GameState.AssetLevel.listRewardAreaWonContinuously;
            // The count is set to the second series' target, so series 0 and 1 are both reached
            // and, with neither marked as received, both could be offered. The opening must still
            // pass only index 0 to the hook.
            s.CountMatch5vs5 = rewards[1].MatchTarget;
            s.SetListRecievedReward(0, false);
            s.SetListRecievedReward(1, false);
        });
        Assert.Equal(new[] { 0 }, offered);

        // Emptied so that the last check sees only the second opening. With series 0 received and
        // the match count unchanged, the next one due is 1.
        offered.Clear();
        GameState.Instance.SetListRecievedReward(0, true);
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        Assert.Equal(new[] { 1 }, offered);
    }

    [Fact]
    public void TheWorldChestOpensOnceAndItsFlagClears()
    {
        using var game = HomeScreen.With(s => s.IsNeedRewardGoldAfterWinWorld = true);
        var panel = Assert.Single(EngineObject.FindObjectsOfType<UIChestRewardPanel>());
        // The flag is already down while the panel is still up, before OK is pressed, so the
        // reward hangs on the opening and not on the press.
        Assert.False(GameState.Instance.IsNeedRewardGoldAfterWinWorld);
        game.Host.RunFor(3f);
        // The button's own path can begin with the "GameState/" root, which the paths given to
        // Click leave out, so it is cut off.
        game.Click(panel.btnOk.Transform.Path.Replace("GameState/", ""));
        game.Host.RunFrames(3);
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<UIChestRewardPanel>(), p => p.GameObject.ActiveInHierarchy);
        Assert.Null(game.Widget(CreateMapLevels.CanvasName));
    }

    [Fact]
    public void TheInviteButtonHidesOnceTheMostFriendsAreInvited()
    {
        int max = SettingResourcesData.Instance.MaxFriend;
        using var game = HomeScreen.With(s =>
        {
            // One friend short of the limit, so the button must still show; the single friend
            // added below reaches the limit exactly.
            for (int i = 0; i < max - 1; i++) s.SaveGame.listMyFriend.Add("FRIEND" + i);
        });
        Assert.True(game.Widget(HomeSceneLayout.CanvasName + "/ButtonInvite").ActiveSelf);
        GameState.Instance.SaveGame.listMyFriend.Add("FRIENDX");
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        Assert.False(game.Widget(HomeSceneLayout.CanvasName + "/ButtonInvite").ActiveSelf);
    }

    [Fact]
    public void AReturningPlayerSeesTheLineupBoughtOffersGoBackOnSaleAndTheHomeMusicPlays()
    {
        using var game = HomeScreen.With(s =>
        {
            // A bought offer whose timer still stands at 5. The opening must empty the list of
            // bought offers and set the timer back to the offer's own maximum.
            s.SavePurchaseOffer(GameState.AssetPurchase.listOffer[0].productID);
            s.SetListTimeToResetOfferByIndex(0, 5);
        });
        var lineup = GameState.Instance.SaveGame.listCharacterUsing;
        // Entries of listUse without a HeroFigureIdle are left out. The comparison below is of
        // sequences, so the figures must match the line-up in number and in order.
        var figures = Home.listUse.Where(f => f.GetComponent<HeroFigureIdle>() != null).ToList();
        Assert.Equal(lineup.Select(i => "Figure_" + GameState.CharacterDataAsset.ListCharacter[i].Name), figures.Select(f => f.Name));
        Assert.False(Home.tutEffectObject.ActiveSelf);
        Assert.Empty(GameState.Instance.SaveGame.listProductIAPOffer);
        Assert.Equal(GameState.AssetPurchase.listOffer[0].MaxTimeToResetOfferPurchase, GameState.Instance.GetTimeOfferByIndex(0));
        Assert.Equal(HomeSceneController.MusicHome, Engine.Audio.AudioManager.Instance.CurrentMusic);
        Assert.Equal(0, GameState.CountTimePlayGame);
    }

    [Fact]
    public void WhileTheWelcomeIsNotDoneNoFiguresStandOnTheStands()
    {
        using var game = NewPlayer.Boot();
        game.Host.RunFor(3f);
        Assert.Empty(Home.listUse);
    }

    [Fact]
    public void AMenuThatHasNotComeYetSaysSoAndOneThatHasOpens()
    {
        using var game = GameHost.AtHome();
        // As if the roster had not come yet.
        HomeMenus.Current.Heroes = null;
        // The home screen is opened again after each change of the Heroes hook, because the
        // button's "soon" mark is checked as that opening left it.
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        var heroes = game.Widget(HomeSceneLayout.CanvasName + "/ButtonHeroes").GetComponent<HomeMenuButton>();
        Assert.True(heroes.soon.ActiveSelf);
        game.Click(HomeSceneLayout.CanvasName + "/ButtonHeroes");
        game.Host.RunFrames(2);
        Assert.Contains(Localization.Get("Home.ComingSoon", Localization.Get("Home.Heroes")), game.Labels);

        int opened = 0;
        HomeMenus.Current.Heroes = () => opened++;
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        // Looked up again because the button found earlier belongs to the previous opening.
        heroes = game.Widget(HomeSceneLayout.CanvasName + "/ButtonHeroes").GetComponent<HomeMenuButton>();
        Assert.False(heroes.soon.ActiveSelf);
        game.Click(HomeSceneLayout.CanvasName + "/ButtonHeroes");
        Assert.Equal(1, opened);
    }

    [Fact]
    public void TheCurrencyCountersSayTheShopIsComingUntilItLands()
    {
        using var game = GameHost.AtHome();
        // As if the shop had not come yet.
        HomeMenus.Current.Shop = null;
        game.Click("StatusBar/Gold");
        game.Host.RunFrames(2);
        Assert.Contains(Localization.Get("Home.ComingSoon", Localization.Get("Home.Shop")), game.Labels);
        // Null stands for "not called yet", which a plain bool could not tell from the false that
        // the gem counter passes; Assert.False fails on null. The hook is set without opening the
        // home screen again, so the counters must look it up when they are pressed.
        bool? gold = null;
        HomeMenus.Current.Shop = g => gold = g;
        game.Click("StatusBar/Gem");
        Assert.False(gold);
        game.Click("StatusBar/Gold");
        Assert.True(gold);
    }

    [Fact]
    public void TheSettingsSwitchTheLanguageAndTheHomeScreenComesBackInIt()
    {
        using var game = GameHost.AtHome();
        Assert.Contains(Localization.GetIn(Localization.Chinese, "Home.Heroes"), game.Labels);
        game.Click(HomeSceneLayout.CanvasName + "/ButtonSetting");
        game.Host.RunFrames(2);
        game.Click("UIPopupManager/" + UIPopupSetting.TemplateName + "/Box/ButtonLanguage");
        // The language change brings the home screen back, so the wait needs both a live
        // controller and the English label. Either alone could be met too early or by a screen
        // still being built.
        Assert.True(game.Host.RunUntil(() => HomeSceneController.Instance && game.Labels.Contains("Heroes"), 3f));
        Assert.Equal(Localization.English, FileUtils.GetString(Localization.KeyLanguage, null));
        Assert.Contains("Battle pass", game.Labels);
        Assert.Null(game.Widget("UIPopupManager/" + UIPopupSetting.TemplateName));
    }

    [Fact]
    public void AHandPointsAtTheFirstChestUntilItIsPressedOnce()
    {
        var store = SettingsStore.InMemory();
        // Marks the home part of the tutorial as over before the boot, so the chest hand is free
        // to appear. The chest itself is added after the boot, which is why the scene is opened
        // once more.
        store.SetInt(TutorialManager.keyHome, TutorialManager.HomeOver);
        using var game = NewPlayer.Boot(store);
        GameState.Instance.SaveGame.chestDatas.Add(HomeScreen.Chest(ETypeChest.BROWN, ETypeOpenChest.LOCKED, 900));
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        Assert.NotNull(game.Widget(HomeScreen.Slot(0) + "/TutChestHand"));
        game.Click(HomeScreen.Slot(0));
        game.Host.RunFrames(2);
        Assert.Null(game.Widget(HomeScreen.Slot(0) + "/TutChestHand"));
        Assert.True(TutorialManager.IsPassed(ETutoriaStep.TutChest));
        Assert.Equal(ETypeOpenChest.COUNT_DOWN, GameState.Instance.SaveGame.chestDatas[0].typeOpen);
        // The hand is gone after the press; this further opening shows that the passed step, and
        // not just the removed object, keeps it away.
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        Assert.Null(game.Widget(HomeScreen.Slot(0) + "/TutChestHand"));
    }
}
