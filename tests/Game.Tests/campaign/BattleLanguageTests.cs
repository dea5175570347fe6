/*
 * Plays one campaign battle on level 0 per language and gathers the texts it shows into a single
 * set, then fails if any of them leaks from the wrong language. The language is stored before the
 * host starts, and texts are collected while the battle runs, because the line-up, messages and
 * popups come and go. Button presses go through LanguageLeaks, which gets the same set and the
 * same canvases. The leak check comes last, when the victory panel has been collected too.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.campaign;

/// <summary>
/// A battle reads wholly in the chosen language: every text on the battle's canvases, from the
/// line-up to the victory panel, with the floating messages and the pause popup on the way.
/// </summary>
public class BattleLanguageTests
{
    private static readonly string[] BattleCanvases =
        ["GamePanel", "BattleOverlay", "CanvasBattleBanner", "UIPopupManager", "UIPopupMessageManager", "TutorialManager", "StatusBar"];

    /// <summary>Latin words a Chinese battle still shows: the speed, the pause mark, levels and "VS".</summary>
    private static readonly HashSet<string> LatinAllowed = ["x", "II", "Lv", "VS"];

    [Theory]
    [InlineData(Localization.Chinese)]
    [InlineData(Localization.English)]
    public void ANormalBattleAndItsVictoryPanelReadInTheChosenLanguage(string language)
    {
        var store = SettingsStore.InMemory();
        store.SetString(Localization.KeyLanguage, language);
        var seen = new HashSet<string>();
        var game = new GameHost(store, firstScene: nameof(TypeNameScene.GamePlayLevelMap), options: new GameRunOptions { Bodies = false, Level = 0 });
        using (game)
        {
            // The condition is polled while the host runs, so collecting inside it catches line-up
            // texts that are gone once play starts.
            Assert.True(game.Host.RunUntil(() =>
            {
                Collect(seen);
                return Manager.Instance && Manager.Instance.IsGamePlaying;
            }, 8f));
            Assert.Equal(language, Localization.Language);
            // With the enemy held back, the match stays undecided while the buttons are pressed.
            EnemySpawner.Instance.StopGame();
            for (int i = 0; i < 8; i++) Press(game, "GamePanel/ButtonCreateUnit", seen);
            Press(game, "GamePanel/BtnMergeAuto", seen);
            Press(game, "GamePanel/BtnMergeMode", seen);
            Press(game, "GamePanel/ButtonPause", seen);
            // Two presses show the label for both music states and put the setting back.
            Press(game, "BattleOverlay/PausePopup/Box/ButtonMusic", seen);
            Press(game, "BattleOverlay/PausePopup/Box/ButtonMusic", seen);
            Press(game, "BattleOverlay/PausePopup/Box/ButtonResume", seen);
            Press(game, "GamePanel/ButtonAttack", seen);
            game.Host.RunFor(2f);
            Collect(seen);

            // Zero health lets the side's watcher end the match as a win through the game's own
            // path.
            foreach (var check in EngineObject.FindObjectsOfType<CastleCheck>())
                if (check.isCastleEnemy)
                    foreach (var castle in check.allCastle) castle.health = 0f;
            Assert.True(game.Host.RunUntil(() =>
            {
                Collect(seen);
                return ((ManagerLevelCampain)Manager.Instance).VictoryMenu.ActiveSelf;
            }, 20f));
            game.Host.RunFor(1f);
            Collect(seen);
            // These two texts prove that the panel was really collected; an empty set would pass
            // the leak check below.
            Assert.Contains(Localization.GetIn(language, "Panel.Victory"), seen);
            Assert.Contains(Localization.GetIn(language, "Panel.NextLevel"), seen);

            var allowed = HeroNames().Union(LatinAllowed).ToHashSet();
            var wrong = seen.Where(t => LanguageLeaks.Leaks(t, language, allowed)).ToList();
            Assert.True(wrong.Count == 0, $"in \"{language}\" the battle shows: " + string.Join(" | ", wrong));
        }
    }

    private static HashSet<string> HeroNames()
    {
        var data = GameState.CharacterDataAsset;
        // Missing lists count as empty, and a boss without data gives an empty name instead of a
        // null.
        var all = (data?.ListCharacter ?? []).Concat(data?.ListEnemy ?? []).Select(h => h.Name)
            .Concat((data?.ListBoss ?? []).Select(b => b?.dataBoss?.Name ?? ""));
        return LanguageLeaks.NameWords(all, initials: false);
    }

    private static void Press(GameHost game, string path, HashSet<string> seen) => LanguageLeaks.Press(game, path, seen, BattleCanvases);

    private static void Collect(HashSet<string> seen) => LanguageLeaks.Collect(seen, BattleCanvases);
}
