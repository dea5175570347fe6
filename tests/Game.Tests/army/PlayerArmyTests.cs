/*
 * Covers the player's side of the battle economy: buying units, recharging uses, gold labels, the
 * army cap and the values taken from the base. Tests get an army from ArmyField.PlayerArmy, run a
 * few frames so its components are set up, then press the button or call CreateUnit and compare
 * the game state with the widgets. Purse, price and stored uses live in world.State, and the unit
 * count in the static Manager, so the checks read both. Most steps are followed by a frame or
 * more, since the widgets and unit lists catch up as the host runs.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.army;

public class PlayerArmyTests : IDisposable
{
    private readonly ArmyField world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Counts the units in the manager's list, which is checked separately from the
    /// Manager.CountCharacterPlayer counter.
    /// </summary>
    private static int Units => CharacterManager.Instance.ListCharacter.Count;

    [Fact]
    public void ThreeQuickPurchasesThenTheFourthWaitsForOneUseToRecharge()
    {
        var army = world.PlayerArmy();
        var create = army.buttonCreateUnit.GetComponent<CountCreateUnitComponent>();
        world.Host.RunFrames(2);
        for (int i = 0; i < 4; i++) army.buttonCreateUnit.Press();
        world.Host.RunFrames(1);
        Assert.Equal(3, Units);
        Assert.Equal(0, world.State.CurrentNumberCanClickCreateUnit);
        // A dot at half alpha stands for a spent use and one at full alpha for a stored one.
        Assert.All(create.numbers, dot => Assert.Equal(0.5f, dot.Alpha));

        // Half way through the recharge the fill has drained by half and a click still buys nothing.
        world.Host.RunFor(0.5f);
        Assert.InRange(create.progress.FillAmount, 0.4f, 0.6f);
        army.buttonCreateUnit.Press();
        world.Host.RunFrames(1);
        Assert.Equal(3, Units);

        // Together with the half second above this makes 1.1 s, enough for one recharge but not
        // for two.
        world.Host.RunFor(0.6f);
        Assert.Equal(1, world.State.CurrentNumberCanClickCreateUnit);
        Assert.Equal(new[] { 1f, 0.5f, 0.5f }, create.numbers.Select(d => d.Alpha));
        army.buttonCreateUnit.Press();
        world.Host.RunFrames(1);
        Assert.Equal(4, Units);

        // With every use stored again the fill is empty and nothing more accrues.
        world.Host.RunFor(3.5f);
        // One use was stored again and then spent, so all three had to recharge, about a second
        // apiece, within the 3.5 s.
        Assert.Equal(3, world.State.CurrentNumberCanClickCreateUnit);
        Assert.Equal(0f, create.progress.FillAmount);
    }

    [Fact]
    public void EachPurchaseRaisesThePriceAndTheButtonNeedsAPurseThatCoversIt()
    {
        var army = world.PlayerArmy();
        var create = army.buttonCreateUnit.GetComponent<CountCreateUnitComponent>();
        var label = army.buttonCreateUnit.GetComponentInChildren<Text>();
        world.Host.RunFrames(2);
        Assert.Equal(("1000", "100"), (army.goldText.Value, label.Value));
        army.buttonCreateUnit.Press();
        // The price paid is the one shown before the press: 1000 - 100 = 900, then 900 - 120 =
        // 780, with the price going up by 20 each time.
        Assert.Equal((900, 120), (world.State.CurrentMoney, world.State.MoneyPerUnit));
        army.buttonCreateUnit.Press();
        Assert.Equal((780, 140), (world.State.CurrentMoney, world.State.MoneyPerUnit));
        Assert.Equal(("780", "140"), (army.goldText.Value, label.Value));

        // One short of the price of 140, so the lower edge of affordability is tested from both
        // sides.
        world.State.CurrentMoney = 139;
        world.Host.RunFrames(1);
        Assert.False(create.button.Interactable);
        Assert.Equal(0.5f, create.myCanvas.Alpha);
        army.buttonCreateUnit.Press();
        world.Host.RunFrames(1);
        Assert.Equal((2, 139), (Units, world.State.CurrentMoney));
        world.State.CurrentMoney = 140;
        world.Host.RunFrames(1);
        Assert.True(create.button.Interactable);
        Assert.Equal(1f, create.myCanvas.Alpha);
    }

    [Fact]
    public void ABoughtUnitWithNoFreeSlotIsGoneAtOnceButItsPriceStaysPaid()
    {
        var army = world.PlayerArmy();
        world.Host.RunFrames(2);
        // Claims all sixteen plain slots, which leaves none for the unit bought next.
        for (int i = 0; i < 16; i++) Assert.NotNull(world.PlayerGrid.GetPositionEmpty(false));
        army.CreateUnit();
        world.Host.RunFrames(2);
        Assert.Equal((0, 0), (Units, Manager.CountCharacterPlayer));
        // 1000 - 100: the failed placement gives no refund.
        Assert.Equal(900, world.State.CurrentMoney);
        Assert.Null(world.PlayerGrid.GetPositionEmpty(false));
    }

    [Fact]
    public void AFullArmyShowsTheMessageAndKeepsTheStoredUse()
    {
        // The message layer has to exist before the refused purchase can show its text.
        UIPopupMessageManager.Build();
        var army = world.PlayerArmy(maxArmy: 2);
        world.Host.RunFrames(2);
        army.CreateUnit();
        army.CreateUnit();
        world.Host.RunFrames(2);
        Assert.Equal(2, Manager.CountCharacterPlayer);
        army.CreateUnit();
        world.Host.RunFrames(2);
        // The third call changes nothing: the purse stays at 1000 - 100 - 120 = 780 and one of the
        // three uses is left.
        Assert.Equal((2, 1, 780), (Units, world.State.CurrentNumberCanClickCreateUnit, world.State.CurrentMoney));
        Assert.Contains(Localization.Get("Msg.MaxHero"), EngineObject.FindObjectsOfType<Text>().Select(t => t.PlainText));
    }

    [Fact]
    public void UnitsLineUpOnTheFirstFreeSlotsInGridOrder()
    {
        var army = world.PlayerArmy();
        world.Host.RunFrames(2);
        army.CreateUnit();
        army.CreateUnit();
        world.Host.RunFrames(1);
        var slots = CharacterManager.Instance.ListCharacter.Select(u => u.currentPositionLobby.GameObject.Name).OrderBy(n => n);
        Assert.Equal(new[] { "Pos 1", "Pos 2" }, slots);
        Assert.All(CharacterManager.Instance.ListCharacter, u => Assert.Contains(u.CurrentData, world.State.ListCharacterPlayInMatch));
    }

    [Fact]
    public void TheArmyCounterIsDrawnOnlyWhilePlaying()
    {
        var army = world.PlayerArmy(maxArmy: 5);
        world.Host.RunFrames(2);
        // A marker text that a redraw would overwrite, so an unchanged label proves nothing was
        // drawn.
        army.maxPlayer.Value = "-";
        army.ShowQuantityPlayer(3);
        Manager.CountCharacterPlayer = 2;
        Assert.Equal("-", army.maxPlayer.Value);
        world.Manager.IsGamePlaying = true;
        // Assigning the same value again still redraws the counter, now that the match is playing.
        Manager.CountCharacterPlayer = 2;
        Assert.Equal("2/5", army.maxPlayer.Value);
        army.StartGame();
        Assert.Equal("0/5", army.maxPlayer.Value);
    }

    [Fact]
    public void KillGoldShowsPlusNWhichANewGainRestarts()
    {
        var army = world.PlayerArmy();
        world.Host.RunFrames(2);
        var label = army.addedGoldText.GetComponentInChildren<Text>(true);
        army.AddGold(15);
        Assert.Equal((1015, "+15", true), (world.State.CurrentMoney, label.Value, army.addedGoldText.ActiveSelf));
        world.Host.RunFor(0.5f);
        army.AddGold(5);
        // A full second after the first gain but half a second after the second, so the label is
        // still up. It reads +5 and not +20, because a new gain replaces the text instead of
        // adding to it.
        world.Host.RunFor(0.5f);
        Assert.Equal(("+5", true), (label.Value, army.addedGoldText.ActiveSelf));
        // Now 0.8 s after the last gain, past the time the label stays up.
        world.Host.RunFor(0.3f);
        Assert.False(army.addedGoldText.ActiveSelf);
        Assert.Equal("1020", army.goldText.Value);
    }

    [Fact]
    public void APurseBelowTheLastHerosCostFlashesTheWarningForTwoSeconds()
    {
        var army = world.PlayerArmy();
        world.Host.RunFrames(2);
        army.selectedUnit = 4;
        Assert.False(army.goldWarning.ActiveSelf);
        // The threshold is 300: a purse of 299 raises the warning, and 300 at the end does not.
        world.State.CurrentMoney = 299;
        Assert.True(army.goldWarning.ActiveSelf);
        world.Host.RunFor(1.5f);
        // A further drop while the warning is up does not extend it: 1.5 + 0.6 = 2.1 s after the
        // first drop it is gone.
        world.State.CurrentMoney = 298;
        world.Host.RunFor(0.6f);
        Assert.False(army.goldWarning.ActiveSelf);
        world.State.CurrentMoney = 300;
        Assert.False(army.goldWarning.ActiveSelf);
    }

    [Fact]
    public void TheBaseSetsTheCapTheDamageBonusAndTheSpawnPoint()
    {
        var army = world.PlayerArmy(maxArmy: 7);
        world.Host.RunFrames(1);
        Assert.Equal((7, 1.5f), (army.GetMaxPlayer(), army.GetPercentDamageAllPlayer()));
        Assert.Equal(new Vector3(-24f, 0f, 0f), army.GetPosStartCharacter().Position);
        // Without a base the army falls back to a cap of 1, a damage factor of 1, a home reported
        // as safe and the grid itself as spawn point.
        army.mainHomeManager = null;
        Assert.Equal((1, 1f, true), (army.GetMaxPlayer(), army.GetPercentDamageAllPlayer(), army.IsMainHomeSafe()));
        Assert.Same(world.PlayerGrid.Transform, army.GetPosStartCharacter());
    }
}
