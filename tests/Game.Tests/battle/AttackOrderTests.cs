using MainGame;

namespace Game.Tests.battle;

/// <summary>The attack order given through the battle screen's own button, in a normal battle without bodies.</summary>
public sealed class AttackOrderTests
{
    [Fact]
    public void TheAttackButtonSendsTheLobbyFightersOutKeepsTheFarmersAtWorkAndFreesTheirSlots()
    {
        using var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        game.Host.RunFor(4f);
        var army = (CharacterManagerMapSelect)CharacterManager.Instance;
        // Three heroes bought with the create button's three stored uses.
        for (int i = 0; i < 3; i++)
        {
            game.Click("GamePanel/ButtonCreateUnit");
            game.Host.RunFrames(2);
        }
        game.Host.RunFor(3f);
        var fighters = army.ListCharacter.Where(u => u.TypePlayer != ETypePlayer.Farmer).ToList();
        var farmers = army.ListCharacter.Where(u => u.TypePlayer == ETypePlayer.Farmer).ToList();
        Assert.Equal(3, fighters.Count);
        Assert.NotEmpty(farmers);
        Assert.All(fighters, u => Assert.NotNull(u.currentPositionLobby));
        Assert.Equal(3, army.allPosPlayer.listFill.Count(taken => taken));
        var startX = fighters.Select(u => u.Transform.Position.X).ToList();

        game.Click("GamePanel/ButtonAttack");
        game.Host.RunFrames(1);
        Assert.All(fighters, u => Assert.Equal(ETypeCharacterMove.Attack, u.typeMove));
        Assert.All(fighters, u => Assert.Null(u.currentPositionLobby));
        Assert.DoesNotContain(true, army.allPosPlayer.listFill);
        Assert.All(farmers, u => Assert.Equal(ETypeCharacterMove.Find_Food, u.typeMove));

        // They march toward the enemy's side while the farmers keep to their trips near home.
        game.Host.RunFor(4f);
        for (int i = 0; i < fighters.Count; i++) Assert.True(fighters[i].Transform.Position.X > startX[i] + 5f, $"fighter {i} did not march out");
        Assert.All(farmers, u => Assert.True(u.Transform.Position.X < -BaseBattleScene.LobbyX));
        // A hero bought after the order takes a freed slot and waits there.
        game.Click("GamePanel/ButtonCreateUnit");
        game.Host.RunFor(2f);
        var late = army.ListCharacter.Single(u => u.TypePlayer != ETypePlayer.Farmer && !fighters.Contains(u));
        Assert.NotEqual(ETypeCharacterMove.Attack, late.typeMove);
        Assert.Same(army.allPosPlayer.listPosStart[0], late.currentPositionLobby);
    }
}
