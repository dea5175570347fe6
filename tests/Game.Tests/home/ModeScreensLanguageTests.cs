using Engine.UI;
using Game.Tests.chests;
using Game.Tests.roster;
using MainGame;

namespace Game.Tests.home;

/// <summary>
/// The arena panel, the boss selection, the level map and the hero roster read wholly in the
/// chosen language: each opened by its home button and walked through its tabs, a chosen boss, a
/// chosen world, the arena's renewal question and the full-chest question on the way.
/// </summary>
public class ModeScreensLanguageTests
{
    private const string Home = HomeSceneLayout.CanvasName;
    private const string Arena = UIPopupArea.CanvasName + "/Frame/";
    private const string Boss = UIPopupBossMode.CanvasName + "/Frame/";
    private const string Map = CreateMapLevels.CanvasName + "/";
    private const string Roster = PanelCharaterList.CanvasName + "/";

    /// <summary>An owned hero outside the line-up, so its card offers the line-up.</summary>
    private const string Spare = "Corwin";

    private static readonly string[] Canvases =
        [UIPopupArea.CanvasName, UIPopupBossMode.CanvasName, CreateMapLevels.CanvasName, PanelCharaterList.CanvasName, "UIPopupManager", "UIPopupMessageManager"];

    /// <summary>Latin words these Chinese screens still show: the arena's "PVP 5Vs5", hero levels and counts.</summary>
    private static readonly HashSet<string> LatinAllowed = ["VIP", "Lv", "PVP", "Vs", "x"];

    [Theory]
    [InlineData(Localization.Chinese)]
    [InlineData(Localization.English)]
    public void TheArenaTheBossesTheLevelMapAndTheRosterReadInTheChosenLanguage(string language)
    {
        var store = SettingsStore.InMemory();
        store.SetString(Localization.KeyLanguage, language);
        var seen = new HashSet<string>();
        using var game = HomeScreen.With(s =>
        {
            GameState.LevelMapHighest = WorldData.LevelsPerWorld - 1;
            GameState.CurrentGems = 500;
            RosterField.Own(Spare, 3, 0);
            for (int i = 0; i < 4; i++) s.SaveGame.chestDatas.Add(HomeScreen.Chest(ETypeChest.BROWN, ETypeOpenChest.LOCKED, 900));
        }, store);
        Assert.Equal(language, Localization.Language);

        Press(game, Home + "/Doors/ButtonGamePlay5Vs5", seen);
        Press(game, Arena + "ButtonReset", seen);
        Press(game, "UIPopupManager/PopupBase/Box/ButtonNo", seen);
        Press(game, Arena + "ButtonBack", seen);

        Press(game, Home + "/Doors/ButtonGamePlay5VsBoss", seen);
        Press(game, Boss + "Bosses/Content/Slot1", seen);
        Press(game, Boss + "Bosses/Content/Slot0", seen);
        Press(game, Boss + "ButtonBack", seen);

        Press(game, Home + "/Doors/ButtonCampaign", seen);
        Press(game, Map + "Worlds/Content/World1", seen);
        Press(game, Map + "Worlds/Content/World0", seen);
        Press(game, Map + "Board/Level" + (WorldData.LevelsPerWorld - 1), seen);
        Press(game, "UIPopupManager/PopupYesNo2Option/Box/ButtonNo", seen);
        Press(game, Map + "ButtonBack", seen);

        Press(game, Home + "/ButtonHeroes", seen);
        foreach (var tab in RosterScreen.TabNames) Press(game, Roster + "Tabs/Tab" + tab, seen);
        Press(game, Roster + "Tabs/TabAll", seen);
        Press(game, RosterField.Card(Spare), seen);
        Press(game, RosterField.Group(Spare) + "BtnUse", seen);

        var allowed = HeroNames().Union(LatinAllowed).ToHashSet();
        var wrong = seen.Where(t => LanguageLeaks.Leaks(t, language, allowed)).ToList();
        Assert.True(wrong.Count == 0, $"in \"{language}\" these screens show:\n" + string.Join("\n", wrong));
        foreach (var key in new[] { "Arena.Title", "Arena.RenewQuestion", "BossMode.Title", "LevelMap.Stars", "Msg.FullSlotChests", "Rarity.Epic", "Roster.TapSlotFor" })
        {
            string start = Localization.GetIn(language, key).Split('{', '<')[0];
            Assert.True(seen.Any(t => t.StartsWith(start)), $"in \"{language}\" no text shows \"{start}\" ({key})");
        }
    }

    /// <summary>
    /// The words of the heroes', the bosses' and the arena opponents' names, which stay as they are,
    /// and their initials, which their pictures show.
    /// </summary>
    private static HashSet<string> HeroNames()
    {
        var data = GameState.CharacterDataAsset;
        var all = (data?.ListCharacter ?? []).Select(h => h.Name).Concat((data?.ListBoss ?? []).Select(b => b?.dataBoss?.Name ?? ""))
            .Concat((GameState.Instance.SaveGame.listEnemyArea ?? []).Select(t => t?.user?.name ?? ""));
        return LanguageLeaks.NameWords(all);
    }

    private static void Press(GameHost game, string path, HashSet<string> seen) => LanguageLeaks.Press(game, path, seen, Canvases);
}
