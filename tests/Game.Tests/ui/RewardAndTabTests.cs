/*
 * Checks that showing a reward also grants it, that a tab row moves its focus line, and that a
 * settings switch dims its button. The widgets are built in code: RewardDisplay and Item fill the
 * public fields of UIRewardBase and its parts, and the other tests do the same on a canvas of
 * their own. Each test opens GameHost.AtHome first, because the checks read static game state and
 * advance the game's frames.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.ui;

public class RewardAndTabTests
{
    /// <summary>
    /// Fills every display field the tests go on to read; gold, gems and chest share the Item
    /// layout, while the hero has a component of its own.
    /// </summary>
    private static UIRewardBase RewardDisplay()
    {
        var root = UiBuilder.Node(null, "Reward").Stretch();
        var reward = root.GameObject.AddComponent<UIRewardBase>();
        reward.gold = Item(root, "Gold");
        reward.gems = Item(root, "Gems");
        reward.chest = Item(root, "Chest");
        var avatar = UiBuilder.Node(root, "Hero").GameObject.AddComponent<UIAvatarHero>();
        avatar.textName = UiBuilder.Label(avatar.Transform, "Name", "", 20, Vector2.Zero, new Vector2(100, 20));
        reward.hero = avatar;
        return reward;
    }

    private static UIRewardItem Item(Transform parent, string name)
    {
        var item = UiBuilder.Node(parent, name).GameObject.AddComponent<UIRewardItem>();
        item.textValue = UiBuilder.Label(item.Transform, "Value", "", 20, Vector2.Zero, new Vector2(100, 20));
        return item;
    }

    [Fact]
    public void RewardsAreGrantedAsTheyAreShownAndNothingIsShownForNothing()
    {
        using var game = GameHost.AtHome();
        var reward = RewardDisplay();
        // Balances are read first and compared by difference, so the test does not depend on what
        // a new game starts with.
        int gold = GameState.CurrentGolds, gems = GameState.CurrentGems;
        reward.CheckCountGold(0);
        reward.CheckCountGems(25);
        Assert.False(reward.gold.GameObject.ActiveSelf);
        Assert.Equal(gold, GameState.CurrentGolds);
        Assert.Equal(gems + 25, GameState.CurrentGems);
        Assert.Equal("25", reward.gems.textValue.Value);

        // The hero is given by its index in ListCharacter, and 4 is the number of fragments. The
        // grant also leaves the hero unlocked, and the label shows the rarity text for Rage.
        var hero = GameState.CharacterDataAsset.ListCharacter[12];
        int fragments = hero.CurrentFlagment;
        reward.CheckHero(12, 4);
        Assert.Equal(fragments + 4, hero.CurrentFlagment);
        Assert.True(hero.IsUnlock);
        Assert.Equal(RewardTexts.RarityHeroes(ETypeCharacter.Rage), reward.hero.textName.Value);
        // Index -1 stands for no hero, so the display that the previous call turned on must be
        // hidden again.
        reward.CheckHero(-1, 4);
        Assert.False(reward.hero.GameObject.ActiveSelf);
    }

    [Fact]
    public void AChestArrivingWithEverySlotTakenIsShownButLost()
    {
        using var game = GameHost.AtHome();
        var state = GameState.Instance;
        while (state.IsNotMaxChest) state.AddChest(new ChestData());
        // Counted once the loop has filled the slots, so an unchanged count proves that the gold
        // chest was not stored.
        int stored = state.SaveGame.chestDatas.Count;
        var reward = RewardDisplay();
        reward.CheckChest(ETypeChest.GOLD);
        Assert.True(reward.chest.GameObject.ActiveSelf);
        Assert.Equal("No Slot", reward.chest.textValue.Value);
        Assert.Equal(stored, state.SaveGame.chestDatas.Count);
    }

    [Fact]
    public void ClickingTheSelectedTabNeitherMovesTheLineNorCallsBack()
    {
        using var game = GameHost.AtHome();
        var canvas = Canvas.Create("Tabs");
        var tabs = canvas.GameObject.AddComponent<UIButtonTabComponent>();
        // The tabs are anchored at 0.2, 0.5 and 0.8 of the width. The line starts at 0.2, under
        // the first.
        tabs.buttonTab = Enumerable.Range(0, 3)
            .Select(i => UiBuilder.Button(canvas.Transform, "Tab" + i, "Tab " + i, new Vector2(0.2f + 0.3f * i, 0.1f), new Vector2(200, 60), Vector2.Zero, UiTheme.PanelLight, null))
            .ToArray();
        tabs.lineFocus = UiBuilder.Image(canvas.Transform, "Line", new Vector2(0.2f, 0.1f), new Vector2(200, 6), UiTheme.Accent).Transform;
        var calls = new List<int>();
        tabs.OnClickButton = calls.Add;
        // One second lets any opening move finish, so a move seen later can come only from a
        // click.
        game.Host.RunFor(1f);
        Assert.False(tabs.isActiveMove);

        // Tab 0 is already selected, so the click must change nothing; only the later click on tab
        // 2 is recorded in calls.
        tabs.ClickButton(0);
        Assert.Empty(calls);
        Assert.False(tabs.isActiveMove);

        tabs.ClickButton(2);
        Assert.Equal(new[] { 2 }, calls);
        Assert.Equal(tabs.highLight, tabs.buttonTab[2].GetComponentInChildren<Text>().Color);
        Assert.Equal(tabs.unHighLight, tabs.buttonTab[0].GetComponentInChildren<Text>().Color);
        game.Host.RunFor(1f);
        Assert.False(tabs.isActiveMove);
        // The tabs and the line hang from different anchors: the line ends under the chosen tab as drawn.
        var line = tabs.lineFocus.GetComponent<Image>().ScreenRect.Center.X;
        // Screen rectangles are compared because anchored positions under different anchors have
        // different origins.
        Assert.Equal(tabs.buttonTab[2].GetComponent<Image>().ScreenRect.Center.X, line, 0.1f);
    }

    [Fact]
    public void TheSettingsSwitchesToggleAndDimTheirButtons()
    {
        using var game = GameHost.AtHome();
        var canvas = Canvas.Create("Settings");
        var go = canvas.GameObject;
        // The object stays inactive while the component is added and its buttons are assigned, so
        // it first becomes active with both fields set.
        go.SetActive(false);
        var settings = go.AddComponent<UIPopupSetting>();
        settings.btnMusic = UiBuilder.Button(canvas.Transform, "Music", "Music", new Vector2(0.4f, 0.5f), new Vector2(200, 60), Vector2.Zero, UiTheme.ButtonBlue, null);
        settings.btnSound = UiBuilder.Button(canvas.Transform, "Sound", "Sound", new Vector2(0.6f, 0.5f), new Vector2(200, 60), Vector2.Zero, UiTheme.ButtonBlue, null);
        go.SetActive(true);
        game.Host.RunFrames(2);
        game.Click("Settings/Music");
        Assert.False(AudioPauseSetting.IsMusic);
        // The fallback passed here is 1, so reading 0 proves the switch was stored.
        Assert.Equal(0f, FileUtils.GetFloat("Music", 1f));
        Assert.Equal(0.5f, settings.btnMusic.GetComponent<CanvasGroup>().Alpha);
        game.Click("Settings/Music");
        Assert.True(AudioPauseSetting.IsMusic);
        Assert.Equal(1f, settings.btnMusic.GetComponent<CanvasGroup>().Alpha);
    }
}
