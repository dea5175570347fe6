/*
 * Opens the loadout panel from the home screen and follows a choice through slots, save record and
 * stored text into a battle. A skill is selected in the container, its Use button starts a
 * choosing state, and a tap on a slot ends that state by writing the skill's index into the save.
 * The slots are read through their widgets and the record through GameState, so both sides have to
 * agree. Open must run first, as the panel's widgets are looked up below its canvas.
 */
using MainGame;

namespace Game.Tests.skills;

/// <summary>The special-skill loadout panel of the home screen, and the battle row it feeds.</summary>
public sealed class LoadoutTests
{
    private const string Panel = UIChoiceSpecialSkill.CanvasName + "/Panel/";

    private static List<SpecialSkillData> Skills => GameState.AssetLevel.listSpecialSkillDatas;

    /// <summary>
    /// Runs one frame after the click so that the panel is in place before it is looked up.
    /// </summary>
    private static UIChoiceSpecialSkill Open(GameHost game)
    {
        game.Click(HomeSceneLayout.CanvasName + "/ButtonSkills");
        game.Host.RunFrames(1);
        return game.Widget(UIChoiceSpecialSkill.CanvasName).GetComponent<UIChoiceSpecialSkill>();
    }

    private static SpecialSkillData InSlot(GameHost game, int slot) =>
        game.Widget(Panel + "Using/Slot" + slot).GetComponent<UIOneButtonItemShopSpecialSkill>().CurrentData;

    /// <summary>
    /// Being selected on opening and being clicked differ: at first the button group is hidden. A
    /// click on skill 0 shows the group but without Use, since that skill already fills a slot;
    /// skill 2 is in no slot and gets Use.
    /// </summary>
    [Fact]
    public void ANewSaveShowsTheFirstTwoSkillsInUseAndTheFirstSelectedWithoutItsUseButton()
    {
        using var game = GameHost.AtHome();
        var panel = Open(game);
        Assert.Equal(new[] { 0, 1 }, GameState.Instance.SaveGame.listSpecialSkill);
        Assert.Equal((Skills[0], Skills[1]), (InSlot(game, 0), InSlot(game, 1)));
        Assert.Equal(Skills.Count, panel.listUiCharacter.Count);
        Assert.Equal(0, panel.selected);
        Assert.False(panel.groupButton.GameObject.ActiveSelf);
        Assert.Contains(LoadoutSkillNames.Of(Skills[0]), game.Labels);

        game.Click(Panel + "Container/" + Skills[0].name);
        Assert.True(panel.groupButton.GameObject.ActiveSelf);
        Assert.False(panel.groupButton.btnUse.GameObject.ActiveSelf);
        game.Click(Panel + "Container/" + Skills[2].name);
        Assert.True(panel.groupButton.btnUse.GameObject.ActiveSelf);
        Assert.Equal(2, panel.groupButton.CurrentIndex);
    }

    [Fact]
    public void UsingSkillThreeInSlotOneStoresZeroAndThreeAndTheNextBattleShowsThoseTwo()
    {
        // Both games share this store. The first is disposed before the second starts, so the
        // battle can learn the choice only from what was stored.
        var store = SettingsStore.InMemory();
        using (var game = GameHost.AtHome(store))
        {
            var panel = Open(game);
            game.Click(Panel + "Container/" + Skills[3].name);
            game.Click(Panel + "Container/" + Skills[3].name + "/GroupButton/BtnUse");
            Assert.True(panel.isSwitchCharacter);
            // The enlarged slots show that a slot is awaited; the scale goes back to 1 when
            // choosing stops.
            Assert.All(panel.listUse, b => Assert.Equal(1.1f, b.Transform.LocalScale.X, 3));
            game.Click(Panel + "Using/Slot1");
            Assert.False(panel.isSwitchCharacter);
            // Slot 1 held skill 1 and now holds 3, so [0,1] becomes [0,3]; slot 0 keeps its skill.
            Assert.Equal(new[] { 0, 3 }, GameState.Instance.SaveGame.listSpecialSkill);
            Assert.Equal((Skills[0], Skills[3]), (InSlot(game, 0), InSlot(game, 1)));
            // Spaces are removed so that the check does not depend on how the JSON is laid out.
            Assert.Contains("\"listSpecialSkill\":[0,3]", store.GetString(SaveGameStorage.Key, "").Replace(" ", ""));
            // A slot tapped while not choosing changes nothing.
            game.Click(Panel + "Using/Slot0");
            Assert.Equal(new[] { 0, 3 }, GameState.Instance.SaveGame.listSpecialSkill);
            game.Click(Panel + "BtnBack");
            Assert.Null(game.Widget(UIChoiceSpecialSkill.CanvasName));
        }
        using var battle = new GameHost(store, firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false });
        Assert.True(battle.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        Assert.True(battle.Host.RunUntil(() => Manager.Instance.IsGamePlaying, 5f));
        battle.Host.RunFrames(1);
        var row = battle.Widget("GamePanel/" + SpecialSkillRow.Name).GetComponent<UISpecialSkillManager>();
        Assert.Equal(new[] { Skills[0].name, Skills[3].name }, row.listButtonSkill.Select(b => b.CurrentData.name));
        Assert.IsType<SpecialSkillBloodSuckingInArea>(row.listButtonSkill[1]);
    }

    /// <summary>
    /// The title is no button, so a tap there reaches the panel behind and ends choosing. The slot
    /// tap that follows must leave the record at [0,1].
    /// </summary>
    [Fact]
    public void ATapOnThePanelBetweenItsButtonsStopsChoosing()
    {
        using var game = GameHost.AtHome();
        var panel = Open(game);
        game.Click(Panel + "Container/" + Skills[4].name);
        game.Click(Panel + "Container/" + Skills[4].name + "/GroupButton/BtnUse");
        Assert.True(panel.isSwitchCharacter);
        game.Click(Panel + "Title");
        Assert.False(panel.isSwitchCharacter);
        Assert.All(panel.listUse, b => Assert.Equal(1f, b.Transform.LocalScale.X, 3));
        game.Click(Panel + "Using/Slot0");
        Assert.Equal(new[] { 0, 1 }, GameState.Instance.SaveGame.listSpecialSkill);
    }

    /// <summary>
    /// Entries out of range or repeated are dropped, free places take the lowest unused index, and
    /// entries past two are cut. So [9,-1] becomes [0,1], [3,3] becomes [3,0], [4] becomes [4,0]
    /// and [2,1,0] becomes [2,1].
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, -1 }, new[] { 0, 1 })]
    [InlineData(new[] { 3, 3 }, new[] { 3, 0 })]
    [InlineData(new[] { 4 }, new[] { 4, 0 })]
    [InlineData(new[] { 2, 1, 0 }, new[] { 2, 1 })]
    public void EntriesThatNameNoSkillAreSkippedAndTheRecordKeepsTwoValidOnes(int[] stored, int[] shown)
    {
        using var game = GameHost.AtHome();
        // Must be set before the panel opens, as opening it is what repairs the record; the last
        // check shows that the repaired list is also written back to the save.
        GameState.Instance.SaveGame.listSpecialSkill = stored;
        Open(game);
        Assert.Equal((Skills[shown[0]], Skills[shown[1]]), (InSlot(game, 0), InSlot(game, 1)));
        Assert.Equal(shown, GameState.Instance.SaveGame.listSpecialSkill);
    }
}
