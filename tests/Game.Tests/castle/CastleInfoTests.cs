/*
 * Exercises the house upgrade panel through the real home screen, clicking widgets by path and
 * reading labels back. OpenFromHome opens the panel, and the tests then compare gems, stored
 * levels, analytics events and widget state. Levels live in FileUtils under the MainHomeData keys,
 * with 1 as the default. Gems, levels or campaign progress are set before the panel opens, since
 * it reads them when it loads; a later change is followed by LoadData.
 */
using MainGame;

namespace Game.Tests.castle;

public class CastleInfoTests
{
    /// <summary>
    /// Unfinished prefix: the tests append the row name, so "Health" leads to the widget RowHealth.
    /// </summary>
    private const string Row = CastleInfoScreen.CanvasName + "/Panel/Row";

    private static CastleInfo OpenFromHome(GameHost game)
    {
        game.Click("CanvasHome/Doors/ButtonHouseUpgrades");
        // Two frames pass after the click before the component is looked up in the scene.
        game.Host.RunFrames(2);
        return EngineObject.FindObjectOfType<CastleInfo>();
    }

    [Theory]
    [InlineData("Health", MainHomeData.KeyLevelHealth, "Main_House_Health", "Level_Health_Main_House")]
    [InlineData("Damage", MainHomeData.KeyLevelDamage, "Main_House_Damage", "Level_Damage_Main_House")]
    [InlineData("Range", MainHomeData.KeyLevelArea, "Main_House_Range", "Level_Range_Main_House")]
    public void AnUpgradeSpendsItsPriceRaisesTheLevelAndLogsIt(string row, string key, string eventName, string parameter)
    {
        using var game = GameHost.AtHome();
        // Ten gems are exactly the first price, so the balance must end at zero. The row then asks
        // 15 for the next level.
        GameState.CurrentGems = 10;
        var panel = OpenFromHome(game);
        // Events recorded while the home screen opened are dropped, leaving those of the click to
        // be searched.
        MyAnalytics.ClearRecorded();

        game.Click($"{Row}{row}/BtnUpgrade{row}");
        game.Host.RunFrames(2);

        Assert.Equal(0, GameState.CurrentGems);
        Assert.Equal(2, FileUtils.GetInt(key, 1));
        var logged = Assert.Single(MyAnalytics.Recorded, e => e.Name == eventName);
        // The level is logged as a long, so the expected value is 2L, the level after the purchase
        // and not the one before.
        Assert.Equal(new KeyValuePair<string, object>(parameter, 2L), Assert.Single(logged.Parameters));
        Assert.Equal("Lv.2", game.Widget($"{Row}{row}/TxtLevel").GetComponent<Engine.UI.Text>().Value);
        Assert.Equal("15", game.Widget($"{Row}{row}/BtnUpgrade{row}/Group{row}Update/TxtPrice").GetComponent<Engine.UI.Text>().Value);
        Assert.Contains(panel.Transform.Find("Panel/Row" + row + "/TxtValue").GetComponent<Engine.UI.Text>().Value, game.Labels);
    }

    [Fact]
    public void TheRowsShowValuesLevelsAndGainsInTheirFormats()
    {
        using var game = GameHost.AtHome();
        OpenFromHome(game);
        var labels = game.Labels.ToList();
        // Health is compared with the data asset and shown without decimals, while damage, range
        // and the gains carry two.
        var home = GameState.CharacterDataAsset.ListMainHome[0];
        Assert.Contains("生命值: " + home.Health.ToString("0"), labels);
        Assert.Contains("伤害: 3.00", labels);
        Assert.Contains("+ 0.90", labels);
        Assert.Contains("攻击范围: 15.40", labels);
        Assert.Contains("+ 0.40", labels);
    }

    [Fact]
    public void WithTooFewGemsTheUpgradeIsRefusedWithTheShopQuestion()
    {
        using var game = GameHost.AtHome();
        // Nine is one short of the first price of 10, the closest balance that must be refused.
        GameState.CurrentGems = 9;
        // Starting at -1 lets tab 0 prove that the shop callback ran.
        int shopTab = -1;
        CastleInfo.ShowShop = tab => shopTab = tab;
        try
        {
            OpenFromHome(game);
            game.Click($"{Row}Health/BtnUpgradeHealth");
            game.Host.RunFrames(2);
            Assert.Equal(9, GameState.CurrentGems);
            Assert.Equal(1, FileUtils.GetInt(MainHomeData.KeyLevelHealth, 1));
            Assert.Contains("钻石不足。 去商店?", game.Labels);
            game.Click("UIPopupManager/PopupBase/Box/ButtonYes");
            Assert.Equal(0, shopTab);
        }
        finally { CastleInfo.ShowShop = null; }
    }

    /// <summary>
    /// The threshold is level * 12 - 12. Level 2 needs 12 campaign levels, so 11 is locked and 12
    /// is open; level 3 needs 24; level 1 needs 0 and is open from the start.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 11, true)]
    [InlineData(2, 12, false)]
    [InlineData(3, 23, true)]
    [InlineData(3, 24, false)]
    public void AnUpgradeOpensAtTwelveCampaignLevelsPerLevel(int level, int highest, bool locked)
    {
        using var game = GameHost.AtHome();
        FileUtils.SetInt(MainHomeData.KeyLevelDamage, level);
        GameState.LevelMapHighest = highest;
        // With 100 gems the price cannot be what disables the button, which leaves the campaign
        // threshold as the cause.
        GameState.CurrentGems = 100;
        var panel = OpenFromHome(game);

        Assert.Equal(!locked, panel.btnUpgradeDamage.Interactable);
        Assert.Equal(locked ? 0.5f : 1f, panel.groupDamageUpdate.GetComponent<Engine.UI.CanvasGroup>().Alpha);
        Assert.Equal(locked, panel.txtDamageUnlockByLevel.GameObject.ActiveSelf);
        if (locked) Assert.Equal("解锁\nLv." + (level * 12 - 12), panel.txtDamageUnlockByLevel.Value);
        // Only the damage level was raised. Health is still at level 1, whose threshold is 0, so
        // each row is judged by its own level.
        Assert.True(panel.btnUpgradeHealth.Interactable);
    }

    [Fact]
    public void AtTheTopLevelTheRowShowsMaxAndCannotBeBought()
    {
        using var game = GameHost.AtHome();
        // Level 30 is the top: the price group gives way to the max marker and the gain text is
        // empty.
        FileUtils.SetInt(MainHomeData.KeyLevelArea, 30);
        var panel = OpenFromHome(game);
        Assert.Equal("Lv.最大", panel.txtLevelRange.Value);
        Assert.Equal("", panel.txtValueAddRange.Value);
        Assert.False(panel.btnUpgradeRange.Interactable);
        Assert.False(panel.groupRangeUpdate.ActiveSelf);
        Assert.True(panel.rangeLvMax.ActiveSelf);
    }

    [Fact]
    public void BackAndHomeBothCloseThePanelOnTheHomeScreen()
    {
        using var game = GameHost.AtHome();
        var panel = OpenFromHome(game);
        game.Click(CastleInfoScreen.CanvasName + "/Panel/BtnHome");
        game.Host.RunFrames(1);
        // The engine object converts to false once destroyed, even though the variable still holds
        // a reference.
        Assert.False(panel);
        panel = OpenFromHome(game);
        game.Click(CastleInfoScreen.CanvasName + "/Panel/BtnBack");
        game.Host.RunFrames(1);
        Assert.False(panel);
        Assert.Equal("Home", game.ActiveScene);
    }

    [Fact]
    public void AnUpgradeThePlayerCannotPayForReadsAsShortOfGems()
    {
        using var game = GameHost.AtHome();
        GameState.CurrentGems = 0;
        var panel = OpenFromHome(game);
        var price = panel.groupDamageUpdate.GetComponentInChildren<Engine.UI.Text>(true);
        Assert.Equal(CastleInfo.PriceShort, price.Color);
        Assert.Equal(panel.bgBtnShort, panel.btnUpgradeDamage.TargetGraphic.Color);
        GameState.CurrentGems = 100;
        // The gem count changed behind the open panel, so LoadData is called to recolour the
        // button.
        panel.LoadData();
        Assert.Equal(panel.bgBtnActive, panel.btnUpgradeDamage.TargetGraphic.Color);
    }
}
