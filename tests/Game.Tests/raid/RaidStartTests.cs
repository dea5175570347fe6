/*
 * Checks the raid list and the option that starts a run directly in a raid. The list tests load
 * the level settings through a fresh ResourceRegistry without starting a game, while the run tests
 * hand a raid index to GameHost and look at the scene and state that follow, or at the exception.
 */
using MainGame;

namespace Game.Tests.raid;

/// <summary>The authored raid list and a run that names its raid, as the command line's raid switch does.</summary>
public sealed class RaidStartTests
{
    [Fact]
    public void EveryAuthoredRaidIsFoughtInTheNormalOrTheDefenceBattleAndBothFormsOfDefenceExist()
    {
        var raids = new ResourceRegistry().Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath).listRaidData;
        Assert.All(raids, r => Assert.True(RaidModes.IsPlayable(r.mode), r.name + " is " + r.mode));
        // Endless is a form of the defence battle only; an endless raid of another mode would be a
        // mistake in the data.
        Assert.All(raids.Where(r => r.isEndless), r => Assert.Equal(GamePlayMode.Defence, r.mode));
        Assert.Contains(raids, r => r.mode == GamePlayMode.Normal);
        Assert.Contains(raids, r => r.mode == GamePlayMode.Defence && r.isEndless);
        Assert.Contains(raids, r => r.mode == GamePlayMode.Defence && !r.isEndless);
    }

    [Theory]
    [InlineData(GamePlayMode.Campaign)]
    [InlineData(GamePlayMode.Mode5VsBoss)]
    public void TheDataCheckRefusesARaidOfAnotherMode(GamePlayMode mode)
    {
        var levels = new ResourceRegistry().Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath);
        // One entry is changed in the loaded data, and the error has to name its index and field
        // so that the author can find it.
        levels.listRaidData[7].mode = mode;
        var e = Assert.Throws<DataFileException>(() => LevelCatalogueCheck.Run(new DataRules("data/AssetLevel.json"), levels, 52));
        Assert.Contains("listRaidData[7].mode", e.Message);
    }

    [Fact]
    public void ARunThatNamesARaidStartsInItsScene()
    {
        int raid = RaidBattle.Endless;
        using var game = new GameHost(options: new GameRunOptions { Bodies = false, Raid = raid });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayDefencese)));
        // The scene's objects get two frames before the raid state and the spawner are read.
        game.Host.RunFrames(2);
        Assert.True(GameState.IsRaidMode);
        Assert.Equal(raid, GameState.CurrentLevelRaid);
        Assert.True(((EnemyAIDefecncese)EnemySpawner.Instance).isEndless);
    }

    /// <summary>
    /// One index lies past the end of the list and one below its start. The constructor itself
    /// throws, so there is no game to dispose.
    /// </summary>
    [Theory]
    [InlineData(300)]
    [InlineData(-1)]
    public void ARunThatNamesNoSuchRaidIsRefused(int raid)
    {
        var e = Assert.Throws<ArgumentException>(() => new GameHost(options: new GameRunOptions { Raid = raid }));
        Assert.Contains("raid " + raid, e.Message);
    }
}
