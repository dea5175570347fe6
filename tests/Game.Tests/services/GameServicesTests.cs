/*
 * Follows a finished match through the local game services: the log entries, the posted points and
 * the copy of the save, then the leaderboard that shows such points. The first test wins one
 * campaign battle and loses the next over the same folder, so its counts are totals for both. It
 * compares the save in the settings with the file on disk byte for byte. The second test posts a
 * score directly and opens the table from the home screen.
 */
using System.Text;
using System.Text.Json;
using Game.Tests.campaign;
using MainGame;

namespace Game.Tests.services;

public class GameServicesTests
{
    private static List<JsonElement> LogLines(string folder) =>
        AnalyticsLog.InFolder(folder).Lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void EachMatchIsLoggedOncePostsThePointsAndCopiesTheSaveAsUtf8()
    {
        using var dir = new TempDir();
        // The store is on disk so that the log and the saved games land in dir. As the later
        // using, the battle is disposed before the folder is removed.
        using var battle = new CampaignBattle(store: SettingsStore.Open(dir.Path));
        const string name = "张伟的军团";
        GameState.User.name = name;
        var services = LocalGameServices.For(battle.Game.Runtime);
        Assert.True(GameServiceController.IsLogined);
        // Being logged in posts nothing by itself, so the count of 1 after the win belongs to the
        // match.
        Assert.Equal(0, services.Posts);

        battle.Win();
        var wins = LogLines(dir.Path).Where(l => l.GetProperty("event").GetString() == "Campain_Win").ToList();
        var win = Assert.Single(wins);
        Assert.Equal(0L, win.GetProperty("parameters").GetProperty("Level_Campain_Win").GetInt64());
        Assert.Equal("analytics", win.GetProperty("channel").GetString());
        Assert.True(win.GetProperty("gameTime").GetDouble() > 0);
        Assert.Single(LogLines(dir.Path), l => l.GetProperty("event").GetString() == "Campain_Start_Game");
        // The level reached also goes to the social channel of the same log.
        Assert.Single(LogLines(dir.Path), l => l.GetProperty("channel").GetString() == "social" && l.GetProperty("event").GetString() == "fb_mobile_level_achieved");

        int points = GameState.Instance.PointRank;
        Assert.True(points > 0);
        Assert.Equal((1, points), (services.Posts, services.LastScore));
        Assert.Equal(points, services.BestScore);

        string copy = battle.Game.Runtime.Settings.GetString(GameServiceController.KeySaveGame, null);
        Assert.Equal(name, JsonRecords.FromJson<SaveGameData>(copy).user.name);
        byte[] saved = services.ReadSavedGame(GameServiceController.KeySaveGame);
        Assert.True(File.Exists(Path.Combine(dir.Path, LocalGameServices.SavedGamesFolder, GameServiceController.KeySaveGame)));
        // The second argument makes the decoder throw on invalid bytes instead of replacing them,
        // so a save in another encoding fails here.
        Assert.Equal(copy, new UTF8Encoding(false, true).GetString(saved));
        Assert.Equal(name, JsonRecords.FromJson<SaveGameData>(Encoding.UTF8.GetString(saved)).user.name);
        Assert.Contains(Convert.ToHexString(Encoding.UTF8.GetBytes(name)), Convert.ToHexString(saved));

        // The old manager is kept so that AwaitNextBattle can tell the reloaded scene's manager
        // from it.
        var old = CampaignBattle.Manager;
        SceneManagers.Reload();
        battle.AwaitNextBattle(old);
        battle.Fell(enemy: false);
        Assert.True(battle.Host.RunUntil(() => CampaignBattle.Manager.GameOverMenu.ActiveSelf, 20f));
        // A loss posts as well, which makes two posts, and the last score follows the current
        // PointRank.
        Assert.Equal((2, GameState.Instance.PointRank), (services.Posts, (int)services.LastScore));
        Assert.Single(LogLines(dir.Path), l => l.GetProperty("event").GetString() == "Campain_Win");
        Assert.Single(LogLines(dir.Path), l => l.GetProperty("event").GetString() == "Campain_Lose");
    }

    [Fact]
    public void TheHomeLeaderboardButtonShowsTheOfflineTableWithThePlayersPlace()
    {
        using var game = GameHost.AtHome();
        var rivals = GameState.Instance.SaveGame.listRankData;
        // One point above the middle rival puts the player inside the table, not at an end. With
        // rivals at 10, 20, 30, 40 and 50 the player gets 31; two rivals have at least that, so
        // the place is 3 of 6.
        int points = rivals.OrderBy(r => r.pointRank).ElementAt(rivals.Count / 2).pointRank + 1;
        GameServiceController.Instance.PostLevel(points);
        // Clears earlier events so that the single "Show_Leader_Board" below must come from the
        // click.
        MyAnalytics.ClearRecorded();

        game.Click(HomeSceneLayout.CanvasName + "/ButtonLeaderboard");
        game.Host.RunFrames(2);
        var board = ScreenPanel.Find<UILeaderboardOffline>(UILeaderboardOffline.CanvasName);
        Assert.True(board && board.GameObject.ActiveSelf);
        Assert.Single(MyAnalytics.Recorded, e => e.Name == "Show_Leader_Board");
        Assert.Contains("Leaderboard (offline)", game.Labels);
        Assert.Equal(rivals.Count(r => r.pointRank >= points) + 1, board.PlayerPlace);
        Assert.Equal(rivals.Count + 1, board.listData.Count);
        Assert.Contains(Localization.Get("Leaderboard.Place", board.PlayerPlace, rivals.Count + 1), game.Labels);
        Assert.Contains(points.ToString(), game.Labels);
        Assert.Contains(Localization.Get("Leaderboard.Status", GameState.User.name), game.Labels);

        game.Click(UILeaderboardOffline.CanvasName + "/Frame/ButtonBack");
        game.Host.RunFrames(1);
        Assert.False(board.GameObject.ActiveSelf);
    }
}
