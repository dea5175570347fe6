/*
 * Plays arena battles from line-up to result on a headless game. Each test starts a SquadBattle,
 * often with a callback that edits the game state first, lets the squads form, then brings units
 * down with Fell and reads the panels, counters and recorded analytics. The match is reached
 * through static members such as SquadBattle.Manager and GameState, so one battle must be disposed
 * before the next begins.
 */
using MainGame;

namespace Game.Tests.arena;

/// <summary>The arena battle: the squads forming, the attack, the two-step end against the gold mines, the streak bonus.</summary>
public sealed class ArenaBattleTests
{
    [Fact]
    public void BothSquadsFormInAboutTwoSecondsAndTheAttackWaitsForThePlayersSquad()
    {
        using var battle = new SquadBattle(TypeNameScene.GamePlay5Vs5);
        var attack = SquadBattle.Manager.btnAttack;
        battle.Host.RunFor(1.6f);
        // The opponents stand complete first; the button still waits for the last hero's step.
        Assert.Equal(5, SquadBattle.Opponents.Count);
        Assert.Equal(5, SquadBattle.Heroes.Count);
        Assert.False(attack.IsInteractable);
        // That makes 1.9 seconds since the start, by which time the player's squad must be in
        // place.
        battle.Host.RunFor(0.3f);
        Assert.True(attack.IsInteractable);
        // Names are sorted on both sides because the order in which units appear is not part of
        // the rule.
        var lineUp = SquadBattle.State.ListCharacterPlayInMatch.Select(h => h.Name).OrderBy(n => n);
        Assert.Equal(lineUp, SquadBattle.Heroes.Select(u => u.CurrentData.Name).OrderBy(n => n));
        Assert.All(SquadBattle.Heroes.Concat(SquadBattle.Opponents), u => Assert.Equal(ETypeCharacterMove.Defence, u.typeMove));

        battle.Game.Click("GamePanel/ButtonAttack");
        Assert.All(SquadBattle.Heroes.Concat(SquadBattle.Opponents), u => Assert.Equal(ETypeCharacterMove.Attack, u.typeMove));
        // The button closes once used, so an attack cannot be ordered twice.
        Assert.False(attack.IsInteractable);
    }

    [Fact]
    public void BothSidesFallingInOneFrameIsADefeatThatEndsTheStreak()
    {
        // The streak starts at 3 so that the 0 checked later can only come from a reset.
        using var battle = new SquadBattle(TypeNameScene.GamePlay5Vs5, s => s.CountMatch5vs5 = 3);
        battle.Formed();
        // Both sides go down in one call, with no frame between them, so the match has to choose a
        // result and the defeat must win.
        SquadBattle.Fell(SquadBattle.Heroes, SquadBattle.Opponents);
        Assert.True(battle.AwaitPanel(m => m.GameOverMenu));
        Assert.False(SquadBattle.Manager.VictoryMenu.ActiveSelf);
        // The first step of a victory must not be recorded either, or the match would go on to the
        // mines.
        Assert.False(SquadBattle.Manager.isVictoryFirst);
        Assert.Equal(0, SquadBattle.State.CountMatch5vs5);
        Assert.Contains(MyAnalytics.Recorded, e => e.Name == "Arena_Mode_Lose");
    }

    [Theory]
    [InlineData(13f, 800f)]
    [InlineData(250f, 2000f)]
    public void AfterTheFirstVictoryOnlyTheMinesEndTheMatch(float power, float mineHealth)
    {
        using var battle = new SquadBattle(TypeNameScene.GamePlay5Vs5);
        var state = SquadBattle.State;
        // The team, gold and win count are taken before the fight, so the later checks measure
        // exactly what this match added.
        var team = EnemyAI5Vs5.ChosenOpponent();
        int golds = GameState.CurrentGolds, wins = GameState.CountNumberWin5vs5;
        battle.Formed();
        // Set before the attack, the team's power decides the mines' health: 13 gives 800 and 250
        // gives 2000.
        state.PowerOfTeam = power;
        battle.Game.Click("GamePanel/ButtonAttack");
        SquadBattle.Fell(SquadBattle.Opponents);
        battle.Host.RunFrames(2);
        var manager = SquadBattle.Manager;
        Assert.True(manager.isVictoryFirst && manager.IsFarmingGold && manager.IsGamePlaying);
        // The streak grows at this first victory, while the mines still stand and the match is
        // still running.
        Assert.Equal(1, state.CountMatch5vs5);
        Assert.All(manager.goldMines, m => Assert.Equal(mineHealth, m.health));
        Assert.All(SquadBattle.Heroes, u => Assert.False(u.IsNoNeedFindCastle));

        // With the opponents already beaten, losing every hero must not turn into a defeat; two
        // seconds give a wrong game-over panel time to appear.
        SquadBattle.Fell(SquadBattle.Heroes);
        battle.Host.RunFor(2f);
        Assert.True(manager.IsGamePlaying);
        Assert.False(manager.GameOverMenu.ActiveSelf);

        foreach (var mine in manager.goldMines) mine.health = 0f;
        Assert.True(battle.AwaitPanel(m => m.VictoryMenu));
        Assert.True(team.isWin);
        // The team's gold is paid once, at the end, and nothing else may change the total.
        Assert.Equal(golds + team.gold, GameState.CurrentGolds);
        Assert.Equal(wins + 1, GameState.CountNumberWin5vs5);
        Assert.False(manager.VictoryMenu.GetComponent<VictoryPanel5Vs5Component>().chest.GameObject.ActiveSelf);
        battle.Game.Click(SquadBattle.Overlay + "VictoryMenu/Box/ButtonHome");
        Assert.True(battle.Game.RunUntilScene(nameof(TypeNameScene.Home)));
        // The saved list must still hold this very team, marked as beaten, after the return to
        // Home; First throws if it is gone.
        Assert.True(state.SaveGame.listEnemyArea.First(t => t == team).isWin);
    }

    /// <summary>
    /// The bonus begins at a streak of 5 with one level, stays there at 6 and reaches two levels at
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    public void ALongStreakMakesTheOpponentsStrongerUpToTheLevelCap(int streak, int bonus)
    {
        // The levels sit around the cap of 30: with a bonus of 2, 29 stops at 30, 30 stays, and 0
        // becomes 2.
        var team = new ListDataEnemyArea
        {
            enemys = new[] { 29, 3, 0, 10, 30 }.Select((level, i) => new OneDataEnemyArea { indexEnemy = i, level = level }).ToList(),
            user = new UserData("Rival", 0, 0),
            gold = 40,
        };
        using var battle = new SquadBattle(TypeNameScene.GamePlay5Vs5, s =>
        {
            s.CountMatch5vs5Hightest = streak;
            s.CountMatch5vs5 = streak;
            s.DataEnemySelectedArea5Vs5 = team;
        });
        battle.Formed();
        // Keyed by name, so the five enemies need different names; the team uses five different
        // indices.
        var levels = SquadBattle.Opponents.ToDictionary(u => u.CurrentData.Name, u => u.CurrentData.levelEnemy);
        var enemies = GameState.CharacterDataAsset.ListEnemy;
        foreach (var entry in team.enemys)
            Assert.Equal(Math.Min(entry.level + bonus, 30), levels[enemies[entry.indexEnemy].Name]);
    }

    [Fact]
    public void AShortLineUpFieldsWhatItHasAndAnEmptyOneIsRefused()
    {
        // Block-scoped so that this game is disposed before the second one boots; the engine has
        // one current runtime per process.
        using (var battle = new SquadBattle(TypeNameScene.GamePlay5Vs5, s => s.ListCharacterPlayInMatch = s.ListCharacterPlayInMatch.Take(3).ToList()))
        {
            battle.Formed();
            Assert.Equal(3, SquadBattle.Heroes.Count);
            Assert.True(SquadBattle.Manager.btnAttack.IsInteractable);
        }
        using (var battle = new SquadBattle(TypeNameScene.GamePlay5Vs5, s =>
        {
            // The chosen line-up is emptied and every hero is locked too, so no unlocked hero is
            // left to fill the squad.
            s.ListCharacterPlayInMatch = new List<OneCharacterData>();
            foreach (var hero in GameState.CharacterDataAsset.ListCharacter) hero.IsUnlock = false;
        }))
        {
            battle.Host.RunFrames(1);
            Assert.Contains(CharacterManager5vs5.MessageNoHeroes, battle.Game.Labels);
            // Three seconds is longer than a squad needs to form, so an empty list means refused,
            // not late.
            battle.Host.RunFor(3f);
            Assert.Empty(SquadBattle.Heroes);
            Assert.Equal(5, SquadBattle.Opponents.Count);
            Assert.False(SquadBattle.Manager.btnAttack.IsInteractable);
            Assert.False(SquadBattle.Manager.isCanAttack);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABattleOpenedWithoutAnOpenTeamMeetsTheFirstTeamNotYetBeaten(bool beatenChosen)
    {
        // Filled by the setup callback, which has run by the time the constructor returns.
        ListDataEnemyArea second = null;
        using var battle = new SquadBattle(TypeNameScene.GamePlay5Vs5, s =>
        {
            // With team 0 marked as beaten, team 1 is the first one left. The battle must pick it
            // both when nothing is selected and when the selection is the beaten team.
            s.CreateListEnemyArea(false);
            s.SaveGame.listEnemyArea[0].isWin = true;
            second = s.SaveGame.listEnemyArea[1];
            s.DataEnemySelectedArea5Vs5 = beatenChosen ? s.SaveGame.listEnemyArea[0] : null;
        });
        battle.Formed();
        Assert.Same(second, SquadBattle.State.DataEnemySelectedArea5Vs5);
        var enemies = GameState.CharacterDataAsset.ListEnemy;
        Assert.Equal(second.enemys.Select(e => enemies[e.indexEnemy].Name).OrderBy(n => n), SquadBattle.Opponents.Select(u => u.CurrentData.Name).OrderBy(n => n));
    }

    [Theory]
    [InlineData(TypeNameScene.GamePlay5Vs5, true)]
    [InlineData(TypeNameScene.GamePlay5VsBoss, false)]
    public void LeavingFromThePauseMenuIsReportedInTheArenaOnly(TypeNameScene scene, bool reported)
    {
        using var battle = new SquadBattle(scene);
        // Cleared after the start so that only events from leaving are counted.
        MyAnalytics.ClearRecorded();
        battle.Game.Click("GamePanel/ButtonPause");
        // The popup needs a frame to be laid out, since Click throws for a widget that has no
        // screen position yet.
        battle.Host.RunFrames(1);
        battle.Game.Click(SquadBattle.Overlay + "PausePopup/Box/ButtonHome");
        Assert.True(battle.Game.RunUntilScene(nameof(TypeNameScene.Home)));
        var quits = MyAnalytics.Recorded.Where(e => e.Name == "User_Quit_Arena").ToList();
        Assert.Equal(reported ? 1 : 0, quits.Count);
        if (reported) Assert.Contains(quits[0].Parameters, p => p.Key == "Method_User_Quit_Arena" && (string)p.Value == "Setting");
    }
}
