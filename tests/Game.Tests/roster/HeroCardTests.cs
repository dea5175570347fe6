/*
 * Checks what a roster card shows for its hero's state, and how the choice button toggles. The
 * card tests change hero data in the AtRoster setup, which runs before the panel opens, then find
 * the card in Panel.listUiCharacter by its hero's name. The choice button test needs no roster and
 * wires its widget by hand on a canvas of its own.
 */
using Engine.UI;
using MainGame;
using static Game.Tests.roster.RosterField;

namespace Game.Tests.roster;

public class HeroCardTests
{
    // Juniper: Normal, 2 fragments per level step; the card's bar says what the next level needs.
    [Theory]
    [InlineData(0, 0, "锁定", false, true)]
    [InlineData(0, 1, "解锁", true, true)]
    [InlineData(1, 1, "1/2", false, false)]
    [InlineData(3, 6, "6/6", true, false)]
    public void TheFragmentBarReadsLockedUnlockOrTheCountAndLightsUpOnceTheNextLevelIsThere(int level, int fragments, string text, bool ready, bool locked)
    {
        // An owned hero needs level x 2 fragments: level 1 with 1 reads 1/2 and stays dark, level
        // 3 with 6 reads 6/6 and lights up. At level 0 a single fragment is enough, and words
        // replace the count.
        using var game = AtRoster(() => Own("Juniper", level, fragments));
        var card = Panel.listUiCharacter.Single(c => c.CurrentData?.Name == "Juniper");
        Assert.Equal(text, card.flagmentText.Value);
        Assert.Equal(ready ? UIOneButtonItemShop.ReadyTextColor : Color.White, card.flagmentText.Color);
        Assert.Equal(ready ? card.bgUnlock : card.bgLock, card.flagmentBg.Color);
        Assert.Equal(locked, card.lockIcon.ActiveSelf);
        Assert.Equal(!locked, card.bgLevel.GameObject.ActiveSelf);
        Assert.True(card.bgElementType[(int)ETypeCharacterProperty.Freeze].ActiveSelf);
        // Together with the line above, this proves that the Freeze mark is the only one lit; a
        // mark left on from another element would fail here.
        Assert.Single(card.bgElementType, e => e.ActiveSelf);
    }

    [Fact]
    public void InEnglishTheRosterSaysLockedUnlockAndHero()
    {
        using var game = AtRoster(() =>
        {
            // Set in the setup so that the cards are already built in English when the panel
            // opens.
            Localization.Language = Localization.English;
            Own("Juniper", 0, 1);
            Own("Corwin", 1, 0);
        });
        // Cob isn't seeded, so he shows the plain locked state, while Juniper's one fragment turns
        // hers to Unlock.
        Assert.Equal("Locked", Panel.listUiCharacter.Single(c => c.CurrentData?.Name == "Cob").flagmentText.Value);
        Assert.Equal("Unlock", Panel.listUiCharacter.Single(c => c.CurrentData?.Name == "Juniper").flagmentText.Value);
        var info = game.OpenInfo("Corwin");
        Assert.Equal(("Rage hero", "Upgrade"), (info.textType.Value, info.labelUnlockButton.Value));
    }

    [Fact]
    public void AHeroJustWonWearsTheNewMarkUntilItsInformationIsOpened()
    {
        using var game = AtRoster(() => Hero("Corwin").CheckAndSetFirstUnlock());
        var card = Panel.listUiCharacter.Single(c => c.CurrentData?.Name == "Corwin");
        Assert.True(card.newObject.ActiveSelf);
        game.OpenInfo("Corwin");
        // The same card object is read before and after, so the mark must go from the live card
        // without the roster being reopened. The next check makes sure the game state forgets it
        // too.
        Assert.False(card.newObject.ActiveSelf);
        Assert.False(GameState.Instance.IsCharacterJustUnlock(Hero("Corwin")));
    }

    [Fact]
    public void AChoiceButtonFlipsItsToggleAndCanBeDisabled()
    {
        using var game = GameHost.AtHome();
        var canvas = Canvas.Create("Choice");
        var image = UiBuilder.Image(canvas.Transform, "Hero", UiTheme.Center, new Vector2(120, 120), Color.White);
        var choice = image.GameObject.AddComponent<UIOneButtonItemChoiceCharacter>();
        choice.image = image;
        choice.button = image.GameObject.AddComponent<Button>();
        choice.canvasGroup = image.GameObject.AddComponent<CanvasGroup>();
        choice.toggle = UiBuilder.Node(image.Transform, "Toggle").GameObject.AddComponent<Toggle>();
        var clicks = new List<bool>();
        // Records the state as the callback sees it. The first click must report true, so the
        // toggle starts off and flips before the callback runs.
        choice.OnClickToggle = c => clicks.Add(c.IsCheck);
        game.Host.RunFrames(2);

        game.Click("Choice/Hero");
        game.Click("Choice/Hero");
        Assert.Equal(new[] { true, false }, clicks);
        choice.DisableChoice();
        game.Click("Choice/Hero");
        // Still two entries: the click on the disabled button never reached the callback.
        Assert.Equal(2, clicks.Count);
        Assert.Equal(0.5f, choice.canvasGroup.Alpha);
        choice.EnableChoice();
        Assert.Equal((1f, true), (choice.canvasGroup.Alpha, choice.button.Interactable));
    }
}
