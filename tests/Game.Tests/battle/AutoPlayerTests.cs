/*
 * Lets the automatic player fight one seeded battle to its end and samples it every quarter of a
 * second, since farmer counts, messages and the first attack can only be seen while it runs. The
 * loop gathers flags and maxima, and the assertions after it judge them.
 */
using MainGame;

namespace Game.Tests.battle;

/// <summary>The automatic player's plan, watched through what it does to a whole battle of the first campaign level.</summary>
public sealed class AutoPlayerTests
{
    [Fact]
    public void ItFillsTheFarmersTheHouseAllowsUpgradesTheHouseNeverPressesIntoAFullArmyAndAttacksInForce()
    {
        using var game = new GameHost(seed: 2, firstScene: nameof(TypeNameScene.GamePlayNormal),
            options: new GameRunOptions { Bodies = false, AutoPlay = true, Level = 0 });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        bool? result = null;
        game.Options.OnResult = (_, victory) => result = victory;
        game.Host.RunFor(4f);
        var army = (CharacterManagerMapSelect)CharacterManager.Instance;
        var home = (MainHomePlayerManager)army.mainHomeManager;
        var state = GameState.Instance;
        // Plenty of money, so the plan, not the purse, decides what is pressed.
        state.CurrentMoney = 5000;
        int firstAttack = 0, mostFarmers = 0;
        bool farmersAtCap = false, slotMessage = false;
        // Gives up after 400 seconds of game time; the result is then still null, which the last
        // assertion rejects.
        while (!result.HasValue && Time.GameTime < 400f)
        {
            game.Host.RunFor(0.25f);
            if (Manager.Instance.IsGamePlaying) farmersAtCap |= Manager.CountAllFarmer == home.CurrentData.MaxFarmer;
            mostFarmers = Math.Max(mostFarmers, Manager.CountAllFarmer);
            slotMessage |= game.Labels.Contains(GameState.Economy.Message_MaxHero);
            // Destroyed units test as false and are skipped before their move is read.
            int attacking = army.ListCharacter.Count(u => u && u.typeMove == ETypeCharacterMove.Attack);
            // Keeps the first count above zero, so units that join the attack later cannot make a
            // weak start look strong.
            if (firstAttack == 0) firstAttack = attacking;
        }
        Assert.True(state.CurrentIndexMainHome >= 1, "the house was never upgraded");
        Assert.True(farmersAtCap);
        Assert.True(mostFarmers <= home.CurrentData.MaxFarmer);
        Assert.False(slotMessage, "a unit was ordered into a full army");
        Assert.True(firstAttack >= AutoPlayer.MinAttackers, $"the first attack left with {firstAttack} units");
        Assert.True(result);
    }
}
