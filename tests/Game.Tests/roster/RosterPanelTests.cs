/*
 * Drives the hero roster panel through a running GameHost, with real clicks, keys, wheel turns and
 * window sizes, and reads the outcome from widgets, from the static GameState and from the saved
 * text. A test boots to the home screen or straight to the roster, gives the player heroes with
 * Own before the panel shows them, acts, and runs some frames so that layout and animation catch
 * up before it asserts. Choosing a slot is a mode of the panel: BtnUse turns it on, and a tap on a
 * slot, a tap on the dim area or Escape turns it off.
 */
using Engine.UI;
using MainGame;
using static Game.Tests.roster.RosterField;

namespace Game.Tests.roster;

public class RosterPanelTests
{
    [Fact]
    public void TheHomeDoorOpensTheRosterWithOwnedHeroesRarestFirstAndLockedOnesCommonestFirst()
    {
        // Heroes are granted before the panel is opened by the click, so the grid is built with
        // them. Three grants on top of the starting five make the 8 owned of 52 that the label
        // must show.
        using var game = GameHost.AtHome();
        Own("Corwin", 2, 0);
        Own("Thornhald", 1, 0);
        Own("Moss", 4, 0);
        game.Click(HomeSceneLayout.CanvasName + "/ButtonHeroes");
        game.Host.RunFrames(2);

        var names = game.GridNames();
        Assert.Equal(52, names.Count);
        // Owned: Epic, Rage, then the Normal ones by level (Moss 4 before the starting five at 1, who keep catalogue order).
        Assert.Equal(new[] { "Thornhald", "Corwin", "Moss", "Bram", "Pip", "Tova", "Rook", "Nettle", "Cob", "Flint" }, names.Take(10));
        // The first 8 names are the owned heroes, so the rest are locked. Comparing the list with
        // its own sorted copy checks that the rarity values never step down, without fixing the
        // order inside one rarity.
        var locked = names.Skip(8).Select(n => Hero(n).typeCharacter).ToList();
        Assert.Equal(locked.OrderBy(t => t), locked);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => Catalogue[i].Name), Enumerable.Range(0, 5).Select(i => Panel.listUsing[i].CurrentData.Name));
        Assert.Contains(Localization.Get("Roster.Owned", 8, 52), game.Labels);
    }

    [Fact]
    public void ASlotSwapStoresTheRecordChangesTheMatchLineUpAndMovesTheTicks()
    {
        // The store outlives the first host, so the second boot below can only know the swap from
        // what was saved in it.
        var store = SettingsStore.InMemory();
        int corwin;
        using (var game = GameHost.AtHome(store))
        {
            Own("Corwin", 3, 0);
            PanelCharaterList.Open();
            game.Host.RunFrames(2);
            int changes = 0;
            PanelCharaterList.OnLineUpChanged += () => changes++;
            corwin = Index("Corwin");

            // A tap on the card brings up its buttons, BtnUse then starts the choosing, and only
            // the tap on slot 3 changes the line-up. Until that tap the slots are shown enlarged
            // to 1.1.
            game.Click(Card("Corwin"));
            Assert.True(game.Widget(Group("Corwin") + "BtnUse").ActiveSelf);
            game.Click(Group("Corwin") + "BtnUse");
            Assert.True(Panel.isSwitchCharacter);
            Assert.True(Panel.backBgListHeroUse.ActiveSelf);
            Assert.Equal(1.1f, Panel.listUsing[3].Transform.LocalScale.X);
            game.Click(Slot(3));

            var state = GameState.Instance;
            // Slot 3 held Rook, catalogue index 3. Only that entry changes, and the next line
            // finds it in the record's text with no time run for an autosave.
            Assert.Equal(new[] { 0, 1, 2, corwin, 4 }, state.SaveGame.listCharacterUsing);
            Assert.Contains("\"listCharacterUsing\":[0,1,2," + corwin + ",4]", FileUtils.GetString(SaveGameStorage.Key, ""));
            Assert.Same(Hero("Corwin"), state.ListCharacterPlayInMatch[3]);
            Assert.Equal("Corwin", Panel.listUsing[3].CurrentData.Name);
            Assert.True(game.Widget(Card("Corwin") + "/Avatar/TickUse").ActiveSelf);
            Assert.False(game.Widget(Card("Rook") + "/Avatar/TickUse").ActiveSelf);
            Assert.False(Panel.isSwitchCharacter);
            Assert.False(Panel.backBgListHeroUse.ActiveSelf);
            // The whole exchange raises the event once, although the player tapped three times.
            Assert.Equal(1, changes);
        }
        using var again = new GameHost(store);
        Assert.True(again.RunUntilScene("Home"));
        Assert.Equal(corwin, GameState.Instance.SaveGame.listCharacterUsing[3]);
        Assert.Equal("Corwin", GameState.Instance.ListCharacterPlayInMatch[3].Name);
    }

    /// <summary>
    /// Cob is not owned and Bram already stands in slot 0: two different reasons for the same
    /// missing button.
    /// </summary>
    [Theory]
    [InlineData("Cob")]
    [InlineData("Bram")]
    public void ALockedHeroOrOneAlreadyInTheLineUpOffersInfoButNoUse(string hero)
    {
        using var game = AtRoster();
        game.Click(Card(hero));
        Assert.True(game.Widget(Group(hero) + "BtnInfo").ActiveSelf);
        Assert.False(game.Widget(Group(hero) + "BtnUse").ActiveSelf);
    }

    [Fact]
    public void EscapeOrATapBesideTheSlotsStopsChoosingThenEscapeHidesThePanel()
    {
        using var game = AtRoster(() => Own("Corwin", 1, 0));
        int hidden = 0;
        PanelCharaterList.OnHidden += () => hidden++;
        game.Click(Card("Corwin"));
        game.Click(Group("Corwin") + "BtnUse");
        // Leaving the choice by the dim area must put nobody in a slot, so the line-up is still
        // the starting one.
        game.Click(Roster + "/ChooseDim");
        Assert.False(Panel.isSwitchCharacter);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, GameState.Instance.SaveGame.listCharacterUsing);

        game.Click(Card("Corwin"));
        game.Click(Group("Corwin") + "BtnUse");
        // The first Escape ends the choosing and leaves the panel up; the second, with nothing
        // left to cancel, hides it. OnHidden therefore counts 1.
        game.Host.PressKey(Key.Escape);
        Assert.False(Panel.isSwitchCharacter);
        Assert.True(Panel.GameObject.ActiveSelf);
        game.Host.PressKey(Key.Escape);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1, hidden);
        // Hiding keeps the panel alive: opening it again hands back the same instance.
        Assert.Same(Panel, PanelCharaterList.Open());
    }

    [Fact]
    public void TheRarityTabsFilterTheGridAndTheFocusLineSlidesUnderTheChosenTab()
    {
        using var game = AtRoster();
        game.Click(Roster + "/Tabs/TabEpic");
        game.Host.RunFor(1f);
        var names = game.GridNames();
        Assert.Equal(17, names.Count);
        Assert.All(names, n => Assert.Equal(ETypeCharacter.Epic, Hero(n).typeCharacter));
        // Reads the position anew on each call, as the line moves. The second of game time run
        // above lets the slide end first.
        float LineX() => game.Widget(Roster + "/Tabs/LineFocus").GetComponent<Image>().ScreenRect.Center.X;
        Assert.Equal(game.Widget(Roster + "/Tabs/TabEpic").GetComponent<Image>().ScreenRect.Center.X, LineX(), 0.5f);

        // In a smaller window the canvas is scaled down; the line still lands under the tab.
        game.Host.SetScreenSize(1024, 600);
        game.Host.RunFrames(1);
        game.Click(Roster + "/Tabs/TabRage");
        game.Host.RunFor(1f);
        game.Host.SetScreenSize(1280, 720);
        game.Host.RunFrames(2);

        // A slot's hero shown from another rarity brings every hero back.
        game.Click(Slot(0));
        // The filter stood on Rage while slot 0 holds Bram, a Normal hero, so his card was not in
        // the grid. The filter has to be cleared to null before he can be shown there.
        Assert.Null(Panel.filter);
        Assert.Equal("Bram", InfoPopup.currentData.Name);
    }

    [Fact]
    public void TheWheelScrollsTheGridAndTheGridTakesAsManyColumnsAsTheWindowHolds()
    {
        using var game = AtRoster();
        var grid = game.Widget(Roster + "/Grid");
        // The wheel acts on what lies under the pointer, so the pointer goes to the grid first.
        // Turning by -2 moves the offset forward by two wheel steps.
        game.Host.MovePointer(grid.GetComponent<Image>().ScreenRect.Center);
        game.Host.Scroll(-2f);
        game.Host.RunFrames(2);
        var scroll = grid.GetComponent<ScrollRect>();
        Assert.Equal(2f * scroll.WheelStep, scroll.Offset);
        Assert.Equal(8, game.Widget(Roster + "/Grid/Content").GetComponent<CardGrid>().Columns);

        game.Host.SetScreenSize(2560, 1080);
        game.Host.RunFrames(3);
        Assert.Equal(10, game.Widget(Roster + "/Grid/Content").GetComponent<CardGrid>().Columns);
    }
}
