/*
 * Exercises the hero information popup: price and fragments, unlocking and upgrading, browsing,
 * sending a hero to a slot, the statistics and the turning stage. Most tests seed a hero, open the
 * roster and then the popup, click its buttons and compare gold, fragments and level with what the
 * widgets show. Gold is set through GameState, and the open popup is expected to follow it. One
 * test calls GameState.UpgradeHero directly to check its refusals.
 */
using Engine.UI;
using MainGame;
using static Game.Tests.roster.RosterField;

namespace Game.Tests.roster;

public class HeroInfoTests
{
    // Corwin: Rage, price 200 gold, 3 fragments per level step, growth 1.2.
    [Theory]
    [InlineData(0, "200", "0/1", "锁定")]
    [InlineData(1, "200", "0/3", "解锁")]
    [InlineData(5, "497", "0/15", "解锁")]
    [InlineData(30, null, "0/90", "")]
    public void ThePriceAndFragmentsFollowTheLevelAndTheTopLevelShowsMax(int level, string price, string fragments, string label)
    {
        // With no fragments the upgrade can't be paid at any level, so the button must be disabled
        // in every row.
        using var game = AtRoster(() => Own("Corwin", level, 0));
        var info = game.OpenInfo("Corwin");
        // The need is level x 3, so level 5 asks for 15 and level 30 for 90. A locked hero asks
        // for just 1.
        Assert.Equal(fragments, game.TextAt(Info + "BarFlagment/Text"));
        Assert.Equal(label, info.labelUnlockButton.Value);
        Assert.False(info.unlockButton.Interactable);
        // A null price marks the top level, where the max group takes the place of the buy group;
        // exactly one of the two shows.
        Assert.Equal(price == null, info.maxLevelGroup.ActiveSelf);
        Assert.Equal(price != null, info.buyGroup.ActiveSelf);
        if (price != null) Assert.Equal(price, info.unitPrice.Value);
        var badge = game.Widget(Card("Corwin") + "/Avatar/Level");
        Assert.Equal(level > 0, badge.ActiveSelf);
        if (level == 30)
        {
            var text = badge.GetComponentInChildren<Text>();
            Assert.Equal("满级", text.Value);
            Assert.Equal(HeroMarks.MaxLevelColor, text.Color);
        }
    }

    [Fact]
    public void UnlockingTakesOneFragmentAndThePriceThenTheHeroStandsOnTheStage()
    {
        // The amounts cover both clicks below. Unlocking takes 1 fragment and 200 gold, leaving 3
        // and 300; the level-up then takes 3 and 200, leaving 0 and 100.
        using var game = AtRoster(() => Own("Corwin", 0, 4));
        GameState.CurrentGolds = 500;
        var info = game.OpenInfo("Corwin");
        // A locked hero has no figure on the stage, only the lock icon; the figure appears with
        // the unlock.
        Assert.Null(info.currentCharacter);
        Assert.True(info.iconLock.ActiveSelf);
        Assert.Equal("解锁英雄", info.labelUnlockButton.Value);
        Assert.False(info.useButton.GameObject.ActiveSelf);

        game.Click(Info + "BtnUnlock");
        var corwin = Hero("Corwin");
        Assert.Equal((300, 3, 1, true), (GameState.CurrentGolds, corwin.CurrentFlagment, corwin.CurrentLevel, corwin.IsUnlock));
        Assert.NotNull(info.currentCharacter);
        // The figure hangs two levels below the stage root, so adding or removing a node between
        // them breaks this check.
        Assert.Same(info.stage.Root, info.currentCharacter.Transform.Parent.Parent);
        Assert.False(info.iconLock.ActiveSelf);
        Assert.True(info.useButton.GameObject.ActiveSelf);
        Assert.Equal("升级", info.labelUnlockButton.Value);
        Assert.True(info.effectUnlock.ActiveSelf);
        Assert.Equal("已解锁！", info.textEffect.Value);
        // The effect hides by itself once its time is up, with no further click.
        game.Host.RunFor(UIInfoComponent.EffectTime + 0.1f);
        Assert.False(info.effectUnlock.ActiveSelf);

        // A level-up keeps the figure; back refreshes the roster, where the hero now leads.
        var figure = info.currentCharacter;
        game.Click(Info + "BtnUnlock");
        Assert.Equal((100, 0, 2), (GameState.CurrentGolds, corwin.CurrentFlagment, corwin.CurrentLevel));
        Assert.Same(figure, info.currentCharacter);
        Assert.Equal("升级成功！", info.textEffect.Value);
        game.Click(Info + "BtnBack");
        game.Host.RunFrames(1);
        // Tests the popup as an engine object, which counts as false once destroyed even though
        // the variable still holds a reference.
        Assert.False(info);
        Assert.Equal("Corwin", game.GridNames()[0]);
        Assert.Equal("Lv.2", game.TextAt(Card("Corwin") + "/Avatar/Level/Text"));
    }

    [Fact]
    public void ADoubleClickOrABalanceFallenSinceTheButtonWasDrawnNeverGoesNegative()
    {
        // 20 fragments would pay for more than one upgrade, but 250 gold covers only one at 200.
        // The second click must change nothing: 50 gold, 17 fragments, level 2.
        using var game = AtRoster(() => Own("Corwin", 1, 20));
        GameState.CurrentGolds = 250;
        var info = game.OpenInfo("Corwin");
        game.Click(Info + "BtnUnlock");
        game.Click(Info + "BtnUnlock");
        var corwin = Hero("Corwin");
        Assert.Equal((50, 17, 2), (GameState.CurrentGolds, corwin.CurrentFlagment, corwin.CurrentLevel));
        Assert.False(info.unlockButton.Interactable);

        // The fragments go elsewhere while the button still offers the upgrade.
        GameState.CurrentGolds = 10000;
        // No frame has run since the gold was set, so the button must react to the change itself
        // and not wait for an update.
        Assert.True(info.unlockButton.Interactable);
        // Written straight to the hero, below the 6 that level 2 needs. The button isn't redrawn
        // by this, so the click has to check the cost again.
        corwin.CurrentFlagment = 2;
        game.Click(Info + "BtnUnlock");
        Assert.Equal((10000, 2, 2), (GameState.CurrentGolds, corwin.CurrentFlagment, corwin.CurrentLevel));
        Assert.Contains("英雄碎片不足！", game.Labels);
        // The refused click also brings the button up to date.
        Assert.False(info.unlockButton.Interactable);
    }

    /// <summary>
    /// Each row fails for one reason only: 99 gold against a price of 200 with fragments to spare,
    /// 2 fragments against 3 with the exact gold, and the top level with plenty of both.
    /// </summary>
    [Theory]
    [InlineData(1, 99, 5, EHeroUpgrade.NotEnoughGold)]
    [InlineData(1, 200, 2, EHeroUpgrade.NotEnoughFlagment)]
    [InlineData(30, 100000, 500, EHeroUpgrade.MaxLevel)]
    public void AnUpgradeThatCannotBePaidSpendsNothing(int level, int gold, int fragments, EHeroUpgrade expected)
    {
        using var game = GameHost.AtHome();
        var corwin = Own("Corwin", level, fragments);
        GameState.CurrentGolds = gold;
        Assert.Equal(expected, GameState.UpgradeHero(corwin));
        Assert.Equal((gold, fragments, level), (GameState.CurrentGolds, corwin.CurrentFlagment, corwin.CurrentLevel));
    }

    [Fact]
    public void NextOnTheLastHeroShowsTheFirstAndPreviousOnTheFirstShowsTheLast()
    {
        using var game = AtRoster();
        // Opens the popup by its index in the list instead of by a card, which gives the last hero
        // directly.
        Panel.OnClickButtonInfo(Panel.listData.Count - 1);
        game.Host.RunFrames(2);
        var info = InfoPopup;
        string first = Panel.listData[0].Name, last = Panel.listData[^1].Name;
        Assert.Equal(last, game.TextAt(Info + "Name"));
        game.Click(Info + "StageBack/BtnNext");
        // The index counts from 0 and the label from 1, so index 0 reads 1 / 52. Stepping back
        // from there wraps to 51.
        Assert.Equal((0, first), (info.currentIndex, game.TextAt(Info + "Name")));
        Assert.Equal("1 / 52", game.TextAt(Info + "Index"));
        game.Click(Info + "StageBack/BtnPrev");
        Assert.Equal((51, last), (info.currentIndex, game.TextAt(Info + "Name")));
    }

    [Fact]
    public void TheUseButtonOfTheInformationSendsTheHeroToTheSlotTappedNext()
    {
        using var game = AtRoster(() => Own("Corwin", 1, 0));
        game.OpenInfo("Corwin");
        game.Click(Info + "BtnUse");
        game.Host.RunFrames(1);
        Assert.Null(InfoPopup);
        // Use doesn't place the hero yet: it closes the popup and leaves the panel waiting for a
        // slot. The tap that follows decides which one.
        Assert.True(Panel.isSwitchCharacter);
        game.Click(Slot(1));
        // The save keeps the hero's position in the catalogue, while the match list holds the hero
        // itself. Both must agree, and reordering the catalogue would change what a saved number
        // refers to.
        Assert.Equal(Index("Corwin"), GameState.Instance.SaveGame.listCharacterUsing[1]);
        Assert.Equal("Corwin", GameState.Instance.ListCharacterPlayInMatch[1].Name);
    }

    [Fact]
    public void TheSheetShowsTheStatisticsAndAHeroWithoutHealthOrDamageGetsEmptyBars()
    {
        using var game = AtRoster(() => Own("Bram", 5, 0));
        var info = game.OpenInfo("Bram");
        var stats = info.statComponent;
        // Level 5 of 30 is 16.67%.
        Assert.Equal("16.67%", stats.levelPercent.Value);
        Assert.Equal("5", stats.levelLabel.Value);
        var bram = Hero("Bram");
        // Formatted with the invariant culture so that the expected text has a decimal point on
        // any machine.
        Assert.Equal(bram.CurrentHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), stats.healthLabel.Value);
        Assert.Equal(bram.CurrentHealth / bram.MaxHealth, stats.slideHealth.FillAmount, 5);
        Assert.Equal(0.6f, stats.slideSpeed.FillAmount, 5);
        Assert.Equal("普通 英雄", info.textType.Value);

        // Feeds the sheet a clone with no health or damage. The fills must be exactly 0, so a NaN
        // from dividing zero by zero would fail here.
        var empty = bram.Clone();
        empty.Health = 0f;
        empty.Damage = 0;
        stats.SetData(empty);
        Assert.Equal(0f, stats.slideHealth.FillAmount);
        Assert.Equal(0f, stats.slideDamage.FillAmount);
        Assert.Equal("0", stats.damageLabel.Value);
    }

    [Fact]
    public void DraggingAcrossTheStageTurnsTheHeroAndBrowsingStandsTheNextOneStraight()
    {
        using var game = AtRoster();
        var info = game.OpenInfo("Bram");
        var stage = game.Widget(Info + "StageBack").GetComponent<Image>().ScreenRect.Center;
        // A frame runs after the press, the move and the release, so that the stage sees them as
        // separate steps of one drag.
        game.Host.MovePointer(stage);
        game.Host.SetButton(0, true);
        game.Host.RunFrames(1);
        game.Host.MovePointer(stage + new Vector2(100f, 0f));
        game.Host.RunFrames(1);
        game.Host.SetButton(0, false);
        game.Host.RunFrames(1);
        float yaw = MathUtil.ToEuler(info.posCharacter.LocalRotation).Y;
        // Dragging 100 units to the right must turn the hero by 100 times DegreesPerUnit, compared
        // to one decimal place.
        Assert.Equal(100f * HeroPreviewTurn.DegreesPerUnit, yaw, 1);
        game.Click(Info + "StageBack/BtnNext");
        // Browsing resets the turn, so the next hero doesn't inherit the angle of the last.
        Assert.Equal(Quaternion.Identity, info.posCharacter.LocalRotation);
    }

    [Fact]
    public void HomeHidesThePanelAndEscapeClosesOnlyTheInformation()
    {
        using var game = AtRoster();
        game.OpenInfo("Bram");
        game.Host.PressKey(Key.Escape);
        game.Host.RunFrames(1);
        Assert.Null(InfoPopup);
        // Escape reaches only the popup on top; the roster behind it stays open.
        Assert.True(Panel.GameObject.ActiveSelf);

        game.OpenInfo("Bram");
        game.Click(Info + "BtnHome");
        game.Host.RunFrames(1);
        Assert.Null(InfoPopup);
        // Home closes the popup and hides the roster too, but the panel object survives and can
        // still be read here.
        Assert.False(Panel.GameObject.ActiveSelf);
    }
}
