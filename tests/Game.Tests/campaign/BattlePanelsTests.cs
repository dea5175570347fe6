/*
 * Drives three screens of a battle through the headless host and reads the results from the game's
 * own state. The pause and normal victory tests start from CampaignBattle, which has already
 * reached the start of play. The line-up test builds its own GameHost instead, because the line-up
 * has given way by then. Bounded waits bridge scene loads and panel delays.
 */
using Engine.Audio;
using Engine.UI;
using MainGame;

namespace Game.Tests.campaign;

/// <summary>The pause popup, the pre-match line-up and the normal battle's victory panel.</summary>
public sealed class BattlePanelsTests
{
    private const string Pause = CampaignBattle.Overlay + "PausePopup/Box/";

    [Fact]
    public void ThePausePopupStopsTheGameSwitchesTheMusicAndResumesAtNormalSpeed()
    {
        using var battle = new CampaignBattle();
        // Speed is doubled first, so that the resume below can be told apart from a return to the
        // earlier speed.
        battle.Game.Click("GamePanel/ButtonSpeed");
        Assert.Equal(2f, Time.TimeScale);
        battle.Game.Click("GamePanel/ButtonPause");
        Assert.Equal(0f, Time.TimeScale);
        // Frames still run at time scale 0, and this one lets the popup settle before its button
        // is clicked.
        battle.Host.RunFrames(1);
        battle.Game.Click(Pause + "ButtonMusic");
        Assert.Equal(0f, AudioManager.Instance.GetVolume(AudioManager.Music));
        Assert.Contains(Localization.Get("Pause.Music", Localization.Get("Pause.Off")), battle.Game.Labels);
        // The stored volume must change along with the live one. The fallback of 1 makes a setting
        // that was never written fail here.
        Assert.Equal(0f, FileUtils.GetFloat(AudioManager.Music, 1f));
        battle.Game.Click(Pause + "ButtonResume");
        // Resume goes to 1, not back to the 2 set before the pause, and the speed button's label
        // has to follow.
        Assert.Equal(1f, Time.TimeScale);
        battle.Host.RunFrames(1);
        Assert.Equal("x1", UISystem.Get().Find("GamePanel/ButtonSpeed").GetComponentInChildren<Text>().Value);

        // The reload is asynchronous, so the old manager is kept to tell when it has been
        // destroyed.
        var old = CampaignBattle.Manager;
        battle.Game.Click("GamePanel/ButtonPause");
        battle.Host.RunFrames(1);
        battle.Game.Click(Pause + "ButtonRestart");
        battle.AwaitNextBattle(old);
        Assert.Equal(0, CampaignBattle.Manager.levelPlayed);
    }

    [Fact]
    public void TheLineUpFacesTheLevelsEnemiesBeforePlayAndGivesWayToTheBattleScreen()
    {
        var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayLevelMap), options: new GameRunOptions { Bodies = false, Level = 2 });
        using (game)
        {
            // Stops as soon as the scene is there, before play begins, while the line-up is still
            // up.
            Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayLevelMap)));
            game.Host.RunFrames(2);
            var ready = Manager.Instance.showReadyInGame;
            Assert.True(ready.GameObject.ActiveSelf);
            var record = GameState.AssetLevel.ListLevelsAI[2];
            var enemies = GameState.CharacterDataAsset.ListEnemy;
            for (int i = 0; i < 5; i++)
            {
                Assert.Equal(enemies[record.listCharacterIndex[i]].Name, ready.listEnemyHero[i].heroName.Value);
                // A level below 1 in the table is shown as 1, so a record of 0 reads "Lv.1".
                Assert.Equal("Lv." + Math.Max(1, record.listLevelCharacter[i]), ready.listEnemyHero[i].level.Value);
            }
            Assert.True(ready.listMyHero[0].GameObject.ActiveSelf);
            Assert.True(game.Host.RunUntil(() => Manager.Instance.GamePanel.ActiveSelf, 5f));
            Assert.False(ready.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void ANormalVictoryPaysAChestButNoCampaignGoldAndOffersNoNextLevel()
    {
        using var battle = new CampaignBattle();
        battle.Win();
        // The campaign win on level 0 leaves a reward of 150 in the state, which the normal battle
        // must not pay out again.
        Assert.Equal(150, GameState.Instance.GoldRewardCampain);
        var game = battle.Game;
        SceneManagers.SwitchScene(TypeNameScene.GamePlayNormal);
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        Assert.True(game.Host.RunUntil(() => Manager.Instance.IsGamePlaying, 6f));
        // The gold of the campaign level won before is not paid again by this victory.
        int golds = GameState.CurrentGolds, chests = GameState.Instance.SaveGame.chestDatas.Count;
        Manager.Instance.SetGameOver(true);
        Assert.True(game.Host.RunUntil(() => Manager.Instance.VictoryMenu.ActiveSelf, 20f));
        var panel = Manager.Instance.VictoryMenu.GetComponent<VictoryPanelComponent>();
        Assert.IsNotType<VictoryPanelCampain>(panel);
        Assert.Null(panel.btnContinues);
        Assert.Equal(golds, GameState.CurrentGolds);
        Assert.False(panel.gold.GameObject.ActiveSelf);
        Assert.Equal(chests + 1, GameState.Instance.SaveGame.chestDatas.Count);
        Assert.Equal(VictoryPanelComponent.TextOneChest, panel.chest.textValue.Value);
    }
}
