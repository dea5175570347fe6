/*
 * Opens the level map from the home screen on a prepared save and checks its levels, worlds, path
 * lines and chests, and which taps start a battle. LevelMapHighest drives nearly everything: it is
 * a zero-based index, levels below it are won, the level at it is next and those above are locked.
 * A world holds twelve levels, so a level's index in the campaign is its world times twelve plus
 * its place on the board. The last tests stay with the home screen, where the same number opens
 * the raid and arena doors and a finished world pays its chest.
 */
using Engine.UI;
using Game.Tests.chests;
using MainGame;

namespace Game.Tests.levelmap;

public class LevelMapTests
{
    /// <summary>
    /// Takes a place on the board of the world shown, from 0 to 11, not a campaign index: in the
    /// second world "1" is campaign level 12 + 1 = 13, labelled 14.
    /// </summary>
    private const string Board = "CanvasLevelMap/Board/Level";
    private const string Question = "UIPopupManager/PopupYesNo2Option";

    /// <summary>
    /// Needs the home screen to be up, since it goes through the campaign door. The two frames let
    /// the map appear before it is searched for.
    /// </summary>
    private static CreateMapLevels OpenMap(GameHost game)
    {
        game.Click("CanvasHome/Doors/ButtonCampaign");
        game.Host.RunFrames(2);
        return EngineObject.FindObjectOfType<CreateMapLevels>();
    }

    [Fact]
    public void WithThirteenLevelsWonTheSecondWorldShowsLevelThirteenDoneFourteenPulsingAndTheRestLocked()
    {
        using var game = HomeScreen.With(s =>
        {
            // Index 13 lies in world 13 / 12 = 1 at place 1. So place 0 (index 12, label 13) is
            // won, place 1 (label 14) is next and places 2 to 11 are locked.
            GameState.LevelMapHighest = 13;
            s.SaveGame.CurrentIndexWorld = 1;
            GameState.AssetLevel.ListLevelsAI[12].CurrentStarLevel = 2;
        });
        var map = OpenMap(game);
        var levels = map.listMaps;
        Assert.Equal("关卡选择 - 世界 2", map.textTitle.Value);

        Assert.Equal("13", levels[0].textLevel.Value);
        Assert.Equal(new[] { true, true, false }, levels[0].stars.Select(s => s.ActiveSelf));
        Assert.Equal(levels[0].spBgDone, levels[0].bgImage.Color);
        Assert.Equal("14", levels[1].textLevel.Value);
        Assert.False(levels[1].starGroup.ActiveSelf);
        Assert.False(levels[1].IsLocked);
        Assert.All(levels.Skip(2), l => Assert.True(l.IsLocked && l.lockicon.ActiveSelf && !l.textLevel.GameObject.ActiveSelf));
        // The world's last place shows a chest picture instead of the usual background, closed
        // while the world is unfinished.
        Assert.Equal("Chest_Gold", levels[11].chestImage.Sprite);
        Assert.False(levels[11].bgImage.GameObject.ActiveSelf);
        // With one level of this world won, only the first stretch of the path is gold.
        Assert.Equal(UIMapPathLine.Gold, map.listLine[0].Color);
        Assert.All(map.listLine.Skip(1), l => Assert.Equal(UIMapPathLine.Black, l.Color));

        // The pulse is sampled once a frame, so its exact peak may fall between samples; hence a
        // range just under 1.1 instead of one value. The won level beside it must keep a scale of
        // exactly 1 all the while.
        float largest = 1f;
        for (int i = 0; i < 80; i++)
        {
            game.Host.RunFrames(1);
            largest = MathF.Max(largest, levels[1].Transform.LocalScale.X);
            Assert.Equal(1f, levels[0].Transform.LocalScale.X);
        }
        Assert.InRange(largest, 1.09f, 1.1f);

        var worlds = map.listWorld;
        Assert.True(worlds[0].noneTick.ActiveSelf && !worlds[0].noneTextIndex.GameObject.ActiveSelf);
        Assert.True(worlds[1].highLight.ActiveSelf && worlds[1].hlTextIndex.GameObject.ActiveSelf && !worlds[1].hlLock.ActiveSelf);
        // The number follows the levels won in this world, 13 - 12 = 1 of 12, although that one
        // level has two stars.
        Assert.Equal("星级 [1/12]", worlds[1].hlTextTotalStar.Value);
        Assert.True(worlds[2].noneLock.ActiveSelf && !worlds[2].none.GetComponent<Image>().GameObject.Transform.Find("Badge/Index").GameObject.ActiveSelf);

        // Place 5 is campaign index 17, above 13 and so locked: the tap must leave the scene as it
        // is.
        game.Click(Board + "5");
        game.Host.RunFrames(2);
        Assert.Equal("Home", game.ActiveScene);

        game.Click(Board + "1");
        Assert.True(game.RunUntilScene("GamePlayLevelMap"));
        Assert.Equal(13, GameState.CurrentLevelMap);
        Assert.Equal(1, GameState.CountTimePlayGame);
        Assert.False(GameState.IsRaidMode);
        Assert.Equal("战役 || 等级 14", GameState.NameOfModeGamePlay);
    }

    [Fact]
    public void TappingAnEarlierWorldShowsItsLevelsAllWon()
    {
        using var game = HomeScreen.With(s =>
        {
            GameState.LevelMapHighest = 13;
            s.SaveGame.CurrentIndexWorld = 1;
        });
        var map = OpenMap(game);
        Assert.True(map.worldScroll.Offset > 0f);
        // The list opens scrolled to the current world; a drag down brings the first world into view.
        var start = UISystem.Get().ScreenCenter(game.Widget("CanvasLevelMap/Worlds/Content/World1")).Value;
        // The button goes down on the start point and a frame passes before the pointer moves, so
        // the list sees a press and then a drag, not a jump. The second after the release lets the
        // scrolling come to rest at 0.
        game.Host.MovePointer(start);
        game.Host.SetButton(0, true);
        game.Host.RunFrames(1);
        game.Host.MovePointer(start + new Vector2(0f, 300f));
        game.Host.RunFrames(2);
        game.Host.SetButton(0, false);
        game.Host.RunFor(1f);
        Assert.Equal(0f, map.worldScroll.Offset);
        game.Click("CanvasLevelMap/Worlds/Content/World0");
        game.Host.RunFrames(2);
        Assert.Equal("关卡选择 - 世界 1", map.textTitle.Value);
        Assert.True(map.listWorld[0].highLight.ActiveSelf);
        Assert.True(map.listWorld[1].none.ActiveSelf);
        Assert.All(map.listMaps, l => Assert.False(l.IsLocked));
        Assert.All(map.listLine, l => Assert.Equal(UIMapPathLine.Gold, l.Color));
        // Index 11 is below 13, so the world is finished and its chest is drawn open.
        Assert.Equal("Chest_Gold_Open", map.listMaps[11].chestImage.Sprite);

        game.Click("CanvasLevelMap/ButtonBack");
        game.Host.RunFrames(1);
        Assert.False(map.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The question needs three things at once: the level is the highest reached, it is a world's
    /// last (place 11), and all four chest slots are taken. Each later row breaks one of them: 12
    /// against 11 is a replay, three chests leave a slot free, and 10 is not the last level.
    /// </summary>
    [Theory]
    [InlineData(11, 11, 4, true)]
    [InlineData(12, 11, 4, false)]
    [InlineData(11, 11, 3, false)]
    [InlineData(10, 10, 4, false)]
    public void OnlyTheFirstPlayOfAWorldsLastLevelWithEverySlotTakenAsksFirst(int highest, int level, int chests, bool asks)
    {
        using var game = HomeScreen.With(s =>
        {
            GameState.LevelMapHighest = highest;
            for (int i = 0; i < chests; i++) s.SaveGame.chestDatas.Add(HomeScreen.Chest(ETypeChest.BROWN, ETypeOpenChest.LOCKED, 900));
        });
        OpenMap(game);
        game.Click(Board + level);
        game.Host.RunFrames(2);
        // When asked, the game waits on the home scene until Yes is pressed. Both branches then
        // meet in the same checks, so the answer must lead to the level that was tapped.
        if (asks)
        {
            Assert.Equal("Home", game.ActiveScene);
            Assert.Contains("宝箱空位不足 - 可能 失去 黄金宝箱。 继续游戏吗?", game.Labels);
            game.Click(Question + "/Box/ButtonYes");
        }
        else Assert.Null(game.Widget(Question));
        Assert.True(game.RunUntilScene("GamePlayLevelMap"));
        Assert.Equal(level, GameState.CurrentLevelMap);
    }

    /// <summary>
    /// The rows stand on either side of the raid's limit of 5. Both stay below the arena's 8, so
    /// the arena door is locked in each.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheRaidDoorOpensAtLevelFiveWhileTheArenaWaitsForEight(int highest, bool raidOpen)
    {
        using var game = HomeScreen.With(_ => GameState.LevelMapHighest = highest);
        var raid = game.Widget("CanvasHome/Doors/ButtonRaid");
        Assert.Equal(raidOpen, raid.GetComponent<Button>().Interactable);
        Assert.Equal(!raidOpen, raid.Transform.Find("GroupLock").GameObject.ActiveSelf);
        if (!raidOpen) Assert.Equal("Lv.5", raid.Transform.Find("GroupLock/TextLock").GetComponent<Text>().Value);
        var arena = game.Widget("CanvasHome/Doors/ButtonGamePlay5Vs5");
        Assert.False(arena.GetComponent<Button>().Interactable);
        Assert.Equal("Lv.8", arena.Transform.Find("GroupLock/TextLock").GetComponent<Text>().Value);

        // Pressed in both rows: a locked door must open no raid panel, and an open one shows it
        // without leaving the home scene.
        game.Click("CanvasHome/Doors/ButtonRaid");
        game.Host.RunFrames(3);
        Assert.Equal("Home", game.ActiveScene);
        Assert.Equal(raidOpen, game.Widget(UIPopupRaid.CanvasName) != null);
    }

    [Fact]
    public void TheArenaOpponentsAreDrawnTheFirstTimeTheArenaIsFoundOpen()
    {
        using var game = HomeScreen.With(_ => GameState.LevelMapHighest = 7);
        // The save record is kept across the openings and its list compared by reference. Going
        // from 7 to 8 must put a new list in place, and the third opening, with the mode already
        // noted as 1, must leave that same list alone.
        var record = GameState.Instance.SaveGame;
        var drawnAtStart = record.listEnemyArea;
        GameState.LevelMapHighest = 8;
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        var drawnWhenOpened = record.listEnemyArea;
        Assert.NotSame(drawnAtStart, drawnWhenOpened);
        Assert.Equal(1, FileUtils.GetInt("Game_Mode_Area", 0));
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        Assert.Same(drawnWhenOpened, record.listEnemyArea);
    }

    [Fact]
    public void AFinishedWorldPaysItsGoldChestOnTheMapWhenTheHomeScreenOpens()
    {
        using var game = HomeScreen.With(s => s.IsNeedRewardGoldAfterWinWorld = true);
        Assert.True(game.Widget(CreateMapLevels.CanvasName).ActiveSelf);
        var panel = EngineObject.FindObjectOfType<UIChestRewardPanel>();
        Assert.Equal(ETypeChest.GOLD, panel.currentData.type);
        Assert.False(GameState.Instance.IsNeedRewardGoldAfterWinWorld);
        // The gold chest goes straight to the reward panel and takes no chest slot.
        Assert.Empty(GameState.Instance.SaveGame.chestDatas);
    }
}
