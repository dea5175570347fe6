/*
 * Drives the evolution popup by clicks and compares its widgets with the heroes' fragments and the
 * gem balance. Most tests seed heroes through AtRoster before the roster opens, set the gems, open
 * the popup with OpenEvolution, choose a card and press BtnEvolve. The cost leaves the balances at
 * that click, while the outcome is shown only once RollTime has run, so the tests check state on
 * both sides of that wait. Where the outcome matters, the random seed is set just before the roll.
 * One test skips the popup and calls GameState.EvolveFlagment directly.
 */
using MainGame;
using static Game.Tests.roster.RosterField;

namespace Game.Tests.roster;

public class EvolutionTests
{
    /// <summary>
    /// Sums over the whole rarity, so a test can see that some hero gained a fragment without
    /// knowing which one the roll picked.
    /// </summary>
    private static int Fragments(ETypeCharacter rarity) => Catalogue.Where(h => h.typeCharacter == rarity).Sum(h => h.CurrentFlagment);

    [Fact]
    public void ASeededEvolutionTakesFiveFragmentsAndFiveGemsAndNeverListsLegends()
    {
        using var game = AtRoster(() =>
        {
            // Seraphine's 7 fragments would cover the cost of 5, so only her rarity can keep her
            // off the list. Bram has just 2 and is still listed, so being listed doesn't mean
            // being able to pay.
            Own("Corwin", 1, 5);
            Own("Seraphine", 2, 7);
            Own("Bram", 1, 2);
        });
        GameState.CurrentGems = 12;
        var evolution = game.OpenEvolution();
        Assert.Equal(new[] { "Corwin", "Bram" }, evolution.listData.Select(h => h.Name));
        Assert.Null(game.Widget(EvolutionCard("Seraphine")));
        Assert.False(evolution.btnEvolve.Interactable);
        Assert.Equal("<< 选择英雄进行进化! >>", evolution.textMessage.Value);

        game.Click(EvolutionCard("Corwin"));
        Assert.Equal(("x5 稀有", "x1 史诗", "史诗 80%"), (evolution.textTypeHeroSelect.Value, evolution.textTypeHeroExchange.Value, evolution.textChanceExchange.Value));
        // Taken before the click, as the totals after the roll only mean something against these.
        int epicBefore = Fragments(ETypeCharacter.Epic), legendBefore = Fragments(ETypeCharacter.Legend);
        MyAnalytics.ClearRecorded();
        // Seeded as late as possible: any random draw between this line and the click would change
        // the outcome that the checks below expect.
        Random.InitState(20261223);
        game.Click(Evolution + "BtnEvolve");

        // The price is paid at the click, before the result shows: 5 - 5 = 0 fragments and 12 - 5
        // = 7 gems.
        Assert.Equal((0, 7), (Hero("Corwin").CurrentFlagment, GameState.CurrentGems));
        Assert.True(evolution.isEvolving);
        Assert.False(evolution.btnEvolve.Interactable);
        Assert.True(evolution.effectExchangeSuccess.ActiveSelf);
        // Assert.Single returns the one matching event, so this also fails if the evolution is
        // logged twice. The type logged is the rarity given up, not the one hoped for.
        Assert.Equal("Rage", Assert.Single(MyAnalytics.Recorded, e => e.Name == "Evolve_By_Gems")["Evolve_Type_Hero"]);
        // The extra 0.1 carries the clock past the end of the roll, so the checks don't sit on its
        // boundary.
        game.Host.RunFor(UICharacterExchange.RollTime + 0.1f);

        Assert.False(evolution.isEvolving);
        Assert.False(evolution.effectExchangeSuccess.ActiveSelf);
        // This seed wins: one Epic hero has a fragment more, and it is the one shown.
        Assert.Equal(epicBefore + 1, Fragments(ETypeCharacter.Epic));
        Assert.Equal(legendBefore, Fragments(ETypeCharacter.Legend));
        Assert.Equal("<< 进化成功! >>", evolution.textMessage.Value);
        Assert.True(evolution.heroExchanged.GameObject.ActiveSelf);
        // Finds the prize by its single fragment. This relies on no Epic hero holding exactly one
        // fragment beforehand; seeding one that does would make Single throw.
        var prize = Catalogue.Single(h => h.typeCharacter == ETypeCharacter.Epic && h.CurrentFlagment == 1);
        Assert.Equal(prize.Name, evolution.heroExchanged.textHeroName.Value);
        Assert.Equal("Epic", Assert.Single(MyAnalytics.Recorded, e => e.Name == "Evolve_By_Gems_Success")["Evolve_Type_Hero_Success"]);
        // Corwin spent its last fragments and leaves the list; the Epic prize joins it.
        Assert.Equal(new[] { prize.Name, "Bram" }, evolution.listData.Select(h => h.Name));
    }

    /// <summary>
    /// The cost names the chosen hero's own rarity and the chance names the one above: Bram is 普通,
    /// so he pays in 普通 for a 95% chance of 稀有. The chance falls as the rarity climbs.
    /// </summary>
    [Theory]
    [InlineData("Bram", "x5 普通", "稀有 95%")]
    [InlineData("Corwin", "x5 稀有", "史诗 80%")]
    [InlineData("Thornhald", "x5 史诗", "传说 65%")]
    public void TheChanceIsThatOfTheNextRarity(string hero, string cost, string chance)
    {
        using var game = AtRoster(() => Own(hero, 1, 5));
        var evolution = game.OpenEvolution();
        game.Click(EvolutionCard(hero));
        Assert.Equal((cost, chance), (evolution.textTypeHeroSelect.Value, evolution.textChanceExchange.Value));
    }

    [Fact]
    public void ShortOfGemsTheShopIsOfferedAndShortOfFragmentsThePlayerIsToldAndNothingIsSpent()
    {
        using var game = AtRoster(() =>
        {
            Own("Corwin", 1, 5);
            Own("Tova", 1, 3);
        });
        // Three states: null means the shop was never asked for, true means gold and false means
        // gems. Assert.False rejects null, so the check below also proves that the call happened.
        bool? shopOnGold = null;
        PanelCharaterList.ShowShop = gold => shopOnGold = gold;
        // One gem below the price of 5, with fragments enough, so only the gems can cause the
        // refusal.
        GameState.CurrentGems = 4;
        var evolution = game.OpenEvolution();
        game.Click(EvolutionCard("Corwin"));
        game.Click(Evolution + "BtnEvolve");
        game.Host.RunFrames(1);
        Assert.Equal((5, 4), (Hero("Corwin").CurrentFlagment, GameState.CurrentGems));
        Assert.Contains(Localization.Get("Msg.NotEnoughGemsGotoShop"), game.Labels);
        game.Click("UIPopupManager/PopupBase/Box/ButtonYes");
        Assert.False(shopOnGold);

        // Now gems are plentiful and Tova's 3 fragments are what falls short of 5.
        GameState.CurrentGems = 50;
        game.Click(EvolutionCard("Tova"));
        game.Click(Evolution + "BtnEvolve");
        Assert.Equal((3, 50), (Hero("Tova").CurrentFlagment, GameState.CurrentGems));
        Assert.Contains("英雄碎片不足！", game.Labels);
        Assert.False(evolution.isEvolving);
    }

    [Fact]
    public void ADoubleClickRollsOnceAndTheNextTryWithoutGemsSpendsNothing()
    {
        // 12 fragments would pay for two rolls but 5 gems for only one, which leaves 7 and 0 after
        // both clicks. The later try still has fragments enough, so it is refused for gems alone.
        using var game = AtRoster(() => Own("Corwin", 1, 12));
        GameState.CurrentGems = 5;
        var evolution = game.OpenEvolution();
        game.Click(EvolutionCard("Corwin"));
        int epicBefore = Fragments(ETypeCharacter.Epic);
        Random.InitState(5);
        game.Click(Evolution + "BtnEvolve");
        game.Click(Evolution + "BtnEvolve");
        Assert.Equal((7, 0), (Hero("Corwin").CurrentFlagment, GameState.CurrentGems));
        game.Host.RunFor(UICharacterExchange.RollTime + 0.1f);
        // This seed loses: the cross flashes, the chance stays up and the hero stays chosen.
        Assert.Equal(epicBefore, Fragments(ETypeCharacter.Epic));
        Assert.Equal("<< 进化失败! >>", evolution.textMessage.Value);
        Assert.True(evolution.objExchangeFail.ActiveSelf);
        Assert.True(evolution.textChanceExchange.GameObject.ActiveSelf);
        // The hero stays selected after a loss, which lets the next click try again without
        // choosing a card.
        Assert.Same(Hero("Corwin"), evolution.currentDataSelection);
        game.Click(Evolution + "BtnEvolve");
        Assert.Equal((7, 0), (Hero("Corwin").CurrentFlagment, GameState.CurrentGems));
        Assert.Contains(Localization.Get("Msg.NotEnoughGemsGotoShop"), game.Labels);
    }

    [Fact]
    public void AWonRollOnlyEverGivesAHeroOfTheNextRarity()
    {
        using var game = GameHost.AtHome();
        // Exactly 60 tries' worth of fragments and gems. Each try costs 5 of both whether it wins
        // or loses, so both balances must end at 0.
        var thornhald = Own("Thornhald", 1, 5 * 60);
        GameState.CurrentGems = 5 * 60;
        Random.InitState(5);
        var won = new List<OneCharacterData>();
        for (int i = 0; i < 60; i++)
            if (GameState.EvolveFlagment(thornhald, out var hero) == EHeroEvolve.Success) won.Add(hero);
        Assert.All(won, h => Assert.Equal(ETypeCharacter.Legend, h.typeCharacter));
        // At 65%, 60 tries give 39 wins on average, and the range allows 14 either way. It also
        // guards the check above, which an empty list would pass, and the use of won[0] below.
        Assert.InRange(won.Count, 25, 53);
        Assert.Equal((0, 0), (thornhald.CurrentFlagment, GameState.CurrentGems));
        // A Legend has no rarity above it. The gems are at 0 by now, so this answer also shows
        // that rarity is judged before the balance.
        Assert.Equal(EHeroEvolve.CannotEvolve, GameState.EvolveFlagment(won[0], out _));
    }

    [Fact]
    public void CloseRefreshesTheRosterWithTheFragmentsWon()
    {
        using var game = AtRoster(() => Own("Corwin", 1, 5));
        GameState.CurrentGems = 5;
        game.OpenEvolution();
        // No seed is set here, because the checks below hold whether the roll wins or loses: they
        // look only at the fragments Corwin paid.
        game.Click(EvolutionCard("Corwin"));
        game.Click(Evolution + "BtnEvolve");
        game.Host.RunFor(UICharacterExchange.RollTime + 0.1f);
        game.Click(Evolution + "BtnClose");
        game.Host.RunFrames(1);
        Assert.Null(EvolutionPopup);
        // The card was drawn with 5 fragments, so reading 0 proves that closing redrew it. The 3
        // is what level 1 needs for the next level.
        Assert.Equal("0/3", game.TextAt(Card("Corwin") + "/Flagment/Text"));
    }
}
