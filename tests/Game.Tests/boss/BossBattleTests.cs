/*
 * Plays boss fights from formation to the end panel and checks what is stored in the boss records
 * and paid to the player. Fight chooses the boss and prepares the state, Formed brings the battle
 * to its start, and Fell or a health value set by hand decides the result. AwaitPanel then waits
 * for the victory or defeat menu before records and currencies are compared. The boss list is
 * shared static data, so a test changes it through the callback of Fight, which runs during setup.
 */
using MainGame;
using Game.Tests.arena;

namespace Game.Tests.boss;

/// <summary>The boss fight: its kept health, the kill that opens the next boss, the chest of a first kill only, the consolation of a defeat.</summary>
public sealed class BossBattleTests
{
    private const string Victory = SquadBattle.Overlay + "VictoryMenu/Box/ButtonHome";
    private const string Defeat = SquadBattle.Overlay + "GameOverMenu/Box/ButtonHome";

    private static List<BossData> Bosses => GameState.CharacterDataAsset.ListBoss;
    /// <summary>
    /// The cast holds just while a boss battle is the active one, so read this after Fight has
    /// built the scene.
    /// </summary>
    private static EnemyAI5VsBoss Ai => (EnemyAI5VsBoss)EnemySpawner.Instance;

    private static SquadBattle Fight(int index, Action<GameState> before = null) => new(TypeNameScene.GamePlay5VsBoss, s =>
    {
        GameState.IndexBossSelected = index;
        // The unlocked index is capped at the last boss while the selected one is passed on as
        // given, so a test can select a boss beyond the list. The callback runs last and can
        // override both.
        GameState.CurentIndexBossUnlockHighest = Math.Min(index, Bosses.Count - 1);
        before?.Invoke(s);
    });

    [Fact]
    public void ABossLeftAt40PercentStartsTheNextAttemptAt40PercentAndLooksLikeABoss()
    {
        // The kept health lives in the boss record, so writing it before the battle stands in for
        // an earlier unfinished attempt.
        using var battle = Fight(0, _ => Bosses[0].dataBoss.CurrentHealth = 0.4f * Bosses[0].dataBoss.StartHealth);
        battle.Formed();
        var unit = Ai.bossUnit;
        float start = unit.StartHealth;
        Assert.Equal(0.4f * start, unit.myHealth, 1);
        Assert.Equal(0.4f * start, Ai.StartHp, 1);
        // Much larger than a hero, in its own colours and template.
        Assert.True(unit.Transform.LocalScale.X > 2.4f * SquadBattle.Heroes[0].Transform.LocalScale.X);
        Assert.StartsWith(BossLook.TemplatePrefix, unit.CurrentData.prefabTroops[0].name);
        Assert.Equal(BossLook.Armour, unit.CurrentData.prefabTroops[0].colorBody);
        // The battle look must not leak into the shared record, whose colour has to differ from
        // the one on the unit.
        Assert.NotEqual(Bosses[0].dataBoss.prefabTroops[0].colorBody, unit.CurrentData.prefabTroops[0].colorBody);

        // The heroes fall before doing any damage, so the record must keep the same 40 percent and
        // the panel must report a total damage of 0.
        SquadBattle.Fell(SquadBattle.Heroes);
        Assert.True(battle.AwaitPanel(m => m.GameOverMenu));
        Assert.Equal(0.4f * start, Bosses[0].dataBoss.CurrentHealth, 1);
        Assert.False(Bosses[0].dataBoss.IsWonBoss);
        Assert.Equal(0, GameState.IndexBossSelected);
        battle.Host.RunFrames(2);
        Assert.Contains(Localization.Get("Boss.RemainingHp", (0.4f * start).ToString("0")), battle.Game.Labels);
        Assert.Contains(Localization.Get("Boss.TotalDamage", 0), battle.Game.Labels);
    }

    [Fact]
    public void AKillIsWonAtOnceOpensTheNextBossWholeAndPaysTheChestBeforeTheWayHome()
    {
        using var battle = Fight(0);
        var record = Bosses[0].dataBoss;
        // Totals are read before the fight because the rewards are credited as soon as the victory
        // comes, not when the player leaves.
        int golds = GameState.CurrentGolds, gems = GameState.CurrentGems, chests = SquadBattle.State.SaveGame.chestDatas.Count;
        int wins = GameState.CountNumberWin5vs5;
        battle.Formed();
        battle.Game.Click("GamePanel/ButtonAttack");
        // A last blow that leaves a fraction of a point still kills.
        Ai.bossUnit.myHealth = 0.5f;
        Assert.True(battle.AwaitPanel(m => m.VictoryMenu));
        Assert.True(record.IsWonBoss);
        // A beaten boss gets its full health back, so a later fight against it does not start from
        // the last blow.
        Assert.Equal(record.StartHealth, record.CurrentHealth);
        Assert.Equal(1, GameState.IndexBossSelected);
        Assert.Equal(1, GameState.CurentIndexBossUnlockHighest);
        Assert.Equal(wins + 1, GameState.CountNumberWin5vs5);

        // Everything is credited at the victory, the chest's contents too, and the chest takes no slot.
        battle.Host.RunFrames(2);
        var panel = SquadBattle.Manager.VictoryMenu.GetComponent<VictoryPanel5VsBossComponent>();
        Assert.True(panel.chest.GameObject.ActiveSelf);
        Assert.NotNull(panel.heldChest);
        int chestGold = panel.heldChest.rewardData.Gold;
        Assert.Equal(golds + Bosses[0].dataReward.Gold + chestGold, GameState.CurrentGolds);
        Assert.Equal(gems + Bosses[0].dataReward.Gems, GameState.CurrentGems);
        Assert.Equal(chests, SquadBattle.State.SaveGame.chestDatas.Count);
        // The chest panel already exists with its content paid, but stays hidden until the home
        // button is clicked.
        Assert.False(panel.heldChest.GameObject.ActiveInHierarchy);

        // With a chest waiting, the first click on home opens it and the scene stays. Its OK
        // button is what leads home.
        battle.Game.Click(Victory);
        battle.Host.RunFrames(2);
        Assert.True(panel.heldChest.GameObject.ActiveInHierarchy);
        Assert.Equal(nameof(TypeNameScene.GamePlay5VsBoss), battle.Game.ActiveScene);
        battle.Host.RunFor(1.5f);
        battle.Game.Click(SquadBattle.Overlay + "BossChest/ChestRewardPanel/ButtonOk");
        Assert.True(battle.Game.RunUntilScene(nameof(TypeNameScene.Home)));
        // The total is the same as at the victory, so opening the chest did not pay a second time.
        Assert.Equal(golds + Bosses[0].dataReward.Gold + chestGold, GameState.CurrentGolds);
    }

    [Fact]
    public void ABossBeatenBeforeGivesNoChestAndHomeIsAtOnce()
    {
        using var battle = Fight(0, _ => Bosses[0].dataBoss.IsWonBoss = true);
        int golds = GameState.CurrentGolds;
        battle.Formed();
        // The running fight reports no chest while the shared record keeps its SPECIAL one. The
        // chest is thus withheld from this fight without altering the boss list.
        Assert.Equal(ETypeChest.NONE, Ai.CurrentBoss.typeChest);
        Assert.Equal(ETypeChest.SPECIAL, Bosses[0].typeChest);
        SquadBattle.Fell(SquadBattle.Opponents);
        Assert.True(battle.AwaitPanel(m => m.VictoryMenu));
        battle.Host.RunFrames(2);
        var panel = SquadBattle.Manager.VictoryMenu.GetComponent<VictoryPanel5VsBossComponent>();
        Assert.False(panel.chest.GameObject.ActiveSelf);
        Assert.Null(panel.heldChest);
        Assert.Equal(golds + Bosses[0].dataReward.Gold, GameState.CurrentGolds);
        battle.Game.Click(Victory);
        Assert.True(battle.Game.RunUntilScene(nameof(TypeNameScene.Home)));
    }

    /// <summary>
    /// The gold is 50 times the boss's place counted from 1: index 0 gives 50 and index 2 gives 3
    /// times 50, or 150. The single gem does not grow. Both are paid before the home button is
    /// clicked, and clicking it adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(2, 150)]
    public void ADefeatConsolesWithGoldThatGrowsWithTheBoss(int index, int gold)
    {
        using var battle = Fight(index);
        int golds = GameState.CurrentGolds, gems = GameState.CurrentGems;
        battle.Formed();
        SquadBattle.Fell(SquadBattle.Heroes);
        Assert.True(battle.AwaitPanel(m => m.GameOverMenu));
        battle.Host.RunFrames(2);
        Assert.Equal(golds + gold, GameState.CurrentGolds);
        Assert.Equal(gems + 1, GameState.CurrentGems);
        Assert.Equal(index, GameState.IndexBossSelected);
        battle.Game.Click(Defeat);
        Assert.True(battle.Game.RunUntilScene(nameof(TypeNameScene.Home)));
        Assert.Equal(golds + gold, GameState.CurrentGolds);
    }

    [Fact]
    public void TheBossAndTheLastHeroFallingTogetherIsAWinAndTheNextWinStillPaysItsChest()
    {
        using (var battle = Fight(0))
        {
            battle.Formed();
            // Both sides fall in one call, so the battle sees them dead together and has to
            // choose. The win takes precedence, and the defeat menu must stay closed.
            SquadBattle.Fell(SquadBattle.Heroes, SquadBattle.Opponents);
            Assert.True(battle.AwaitPanel(m => m.VictoryMenu));
            Assert.False(SquadBattle.Manager.GameOverMenu.ActiveSelf);
            Assert.True(Bosses[0].dataBoss.IsWonBoss);
            Assert.Equal(Bosses[0].dataBoss.StartHealth, Bosses[0].dataBoss.CurrentHealth);
            Assert.Equal(1, GameState.IndexBossSelected);
        }
        // The first battle is disposed before this one starts. Boss 1 must still carry its listed
        // chest type, unaffected by the win over boss 0.
        using (var next = Fight(1))
        {
            next.Formed();
            Assert.Equal(Bosses[1].typeChest, Ai.CurrentBoss.typeChest);
        }
    }

    /// <summary>
    /// The list ends at index 11. A selection of 40 falls back to that last boss, and after the
    /// kill both the selected and the highest unlocked index stay at 11 instead of moving past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(11, 11)]
    [InlineData(40, 11)]
    public void TheLastBossStaysSelectedAfterItsKill(int selected, int fought)
    {
        using var battle = Fight(selected);
        battle.Formed();
        Assert.Equal(Bosses[fought].dataBoss.Name, Ai.CurrentBoss.dataBoss.Name);
        SquadBattle.Fell(SquadBattle.Opponents);
        Assert.True(battle.AwaitPanel(m => m.VictoryMenu));
        Assert.Equal(Bosses.Count - 1, GameState.IndexBossSelected);
        Assert.Equal(Bosses.Count - 1, GameState.CurentIndexBossUnlockHighest);
    }
}
