using Engine.UI;
using Game.Tests.chests;
using MainGame;
using static Game.Tests.roster.RosterField;

namespace Game.Tests.roster;

/// <summary>
/// A hero's information, its upgrade, the evolution and the house upgrades read wholly in the
/// chosen language: reached from the home's hero button, with a browse to the next hero, upgrades
/// refused for fragments and for gold, one that goes through, evolutions refused for gems and for
/// fragments and one rolled. The home's profile box shows the default name as the game names it.
/// </summary>
public class HeroScreensLanguageTests
{
    private const string Home = HomeSceneLayout.CanvasName;
    private const string Popup = "UIPopupManager/PopupBase/Box/";

    private static readonly string[] Canvases =
        [PanelCharaterList.CanvasName, HeroInfoScreen.CanvasName, EvolutionScreen.CanvasName, CastleInfoScreen.CanvasName, "UIPopupManager", "UIPopupMessageManager"];

    /// <summary>Latin words these Chinese screens still show: hero levels, fragment counts and the house's level marks.</summary>
    private static readonly HashSet<string> LatinAllowed = ["Lv", "x"];

    [Theory]
    [InlineData(Localization.Chinese)]
    [InlineData(Localization.English)]
    public void TheHeroInformationTheUpgradeAndTheEvolutionReadInTheChosenLanguage(string language)
    {
        var store = SettingsStore.InMemory();
        store.SetString(Localization.KeyLanguage, language);
        var seen = new HashSet<string>();
        using var game = HomeScreen.With(_ =>
        {
            Own("Corwin", 1, 20);
            Own("Tova", 1, 3);
            Own("Bram", OneCharacterData.MaxLevel, 0);
            GameState.CurrentGolds = 10000;
        }, store);
        Assert.Equal(language, Localization.Language);
        Assert.Equal(UserData.DefaultName, GameState.User.name);
        Assert.Equal(Localization.GetIn(language, "Player.DefaultName"), game.Widget(Home + "/UserInfo/Name").GetComponent<Text>().Value);

        Press(game, Home + "/ButtonHeroes", seen);
        Press(game, Card("Bram"), seen);
        Press(game, Group("Bram") + "BtnInfo", seen);
        Press(game, Info + "StageBack/BtnNext", seen);
        Press(game, Info + "StageBack/BtnPrev", seen);
        Press(game, Info + "BtnBack", seen);
        Press(game, Card("Cob"), seen);
        Press(game, Group("Cob") + "BtnInfo", seen);
        Press(game, Info + "BtnBack", seen);
        Press(game, Card("Corwin"), seen);
        Press(game, Group("Corwin") + "BtnInfo", seen);

        // Fragments, then gold, spent elsewhere while the button still offers the upgrade.
        var corwin = Hero("Corwin");
        corwin.CurrentFlagment = 0;
        Press(game, Info + "BtnUnlock", seen);
        Assert.Contains(Localization.GetIn(language, RosterTexts.NotEnoughFlagment), seen);
        corwin.CurrentFlagment = 20;
        GameState.CurrentGolds = 10000;
        FileUtils.SetInt(GameState.KeyGolds, 0);
        Press(game, Info + "BtnUnlock", seen);
        Press(game, Popup + "ButtonNo", seen);
        GameState.CurrentGolds = 10000;
        Press(game, Info + "BtnUnlock", seen);
        Assert.Equal(2, corwin.CurrentLevel);
        Press(game, Info + "BtnBack", seen);

        Press(game, Roster + "/LineUp/ButtonExchange", seen);
        GameState.CurrentGems = 0;
        Press(game, EvolutionCard("Corwin"), seen);
        Press(game, Evolution + "BtnEvolve", seen);
        Press(game, Popup + "ButtonNo", seen);
        GameState.CurrentGems = 50;
        Press(game, EvolutionCard("Tova"), seen);
        Press(game, Evolution + "BtnEvolve", seen);
        Press(game, EvolutionCard("Corwin"), seen);
        Press(game, Evolution + "BtnEvolve", seen);
        Wait(game, UICharacterExchange.RollTime + 0.5f, seen);
        Press(game, Evolution + "BtnClose", seen);

        Press(game, Roster + "/LineUp/ButtonCastleInfo", seen);
        Press(game, CastleInfoScreen.CanvasName + "/Panel/BtnBack", seen);

        var allowed = HeroNames().Union(LatinAllowed).ToHashSet();
        var wrong = seen.Where(t => LanguageLeaks.Leaks(t, language, allowed)).ToList();
        Assert.True(wrong.Count == 0, $"in \"{language}\" the hero screens show:\n" + string.Join("\n", wrong));
        foreach (var key in new[] { RosterTexts.Upgrade, RosterTexts.LevelUp, RosterTexts.Max, "Roster.MaxLevel", "Roster.AttackSpeed", "Roster.NotOwned",
                     "Msg.NotEnoughGoldGotoShop", "Msg.NotEnoughGemsGotoShop", "Roster.EvolutionTitle", "Roster.SuccessChance", "Castle.Title", "Hero.Description.Corwin", "Skill.Icon.Cleave" })
            Assert.True(seen.Contains(Localization.GetIn(language, key)), $"in \"{language}\" no text shows \"{Localization.GetIn(language, key)}\" ({key})");
        string rarity = Localization.GetIn(language, "Rarity.Rage");
        Assert.Contains(Localization.GetIn(language, RosterTexts.HeroType, rarity), seen);
        Assert.Contains(rarity, seen);
        Assert.Contains("x" + GameState.FlagmentNeedForExchange + " " + rarity, seen);
    }

    /// <summary>The words of the heroes' names, which stay as they are, and their initials, which their pictures show.</summary>
    private static HashSet<string> HeroNames() => LanguageLeaks.NameWords(Catalogue.Select(h => h.Name));

    private static void Press(GameHost game, string path, HashSet<string> seen)
    {
        Assert.True(game.Widget(path) is { ActiveInHierarchy: true }, path + " is not shown");
        game.Click(path);
        Wait(game, 0.2f, seen);
    }

    private static void Wait(GameHost game, float seconds, HashSet<string> seen)
    {
        for (float t = 0f; t < seconds; t += 0.1f)
        {
            game.Host.RunFor(0.1f);
            LanguageLeaks.Collect(seen, Canvases);
        }
    }
}
