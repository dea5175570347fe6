/*
 * Steps the fog through its four states, Show, Move_To_Hide, Hide and Move_To_Show, and checks its
 * position at the two ends. One test places the fog by hand, the other moves it with the battle's
 * own buttons.
 */
using Engine.Rendering;
using MainGame;
using static MainGame.FogOfWarComponent;

namespace Game.Tests.campaign;

/// <summary>The fog over the enemy half: it covers while nobody attacks, lifts on the attack order, and comes back.</summary>
public sealed class FogTests
{
    [Fact]
    public void SetTypeHideWhileTheFogIsStillComingBackDoesNothing()
    {
        using var battle = new CampaignBattle();
        var fog = FogOfWarComponent.Instance;
        // Position and state are set together, so Show has the whole way to travel and is still
        // moving three frames later.
        fog.Transform.Position = new Vector3(HiddenX, 0f, 0f);
        fog.typeMove = TypeMoveFog.Hide;
        fog.Show();
        battle.Host.RunFrames(3);
        fog.SetTypeHide();
        Assert.Equal(TypeMoveFog.Move_To_Show, fog.typeMove);
        Assert.True(battle.Host.RunUntil(() => fog.typeMove == TypeMoveFog.Show, 10f));
        Assert.Equal(ShownX, fog.Transform.Position.X);
        // The same call takes effect once the fog has fully arrived.
        fog.SetTypeHide();
        Assert.Equal(TypeMoveFog.Move_To_Hide, fog.typeMove);
    }

    [Fact]
    public void TheAttackOrderLiftsTheFogAndItReturnsOnceNoUnitAttacks()
    {
        using var battle = new CampaignBattle();
        var fog = FogOfWarComponent.Instance;
        CampaignBattle.State.CurrentMoney = 1000;
        battle.Game.Click("GamePanel/ButtonCreateUnit");
        Assert.True(battle.Host.RunUntil(() => fog.typeMove == TypeMoveFog.Show, 2f));

        battle.Game.Click("GamePanel/ButtonAttack");
        Assert.True(fog.effectAttack.IsPlaying);
        // The fog waits for HideDelay after the order before it starts to move.
        battle.Host.RunFor(HideDelay + 0.05f);
        Assert.Equal(TypeMoveFog.Move_To_Hide, fog.typeMove);
        Assert.True(battle.Host.RunUntil(() => fog.typeMove == TypeMoveFog.Hide, 6f));
        Assert.Equal(HiddenX, fog.Transform.Position.X);
        Assert.All(fog.GetComponentsInChildren<ShapeRenderer>(), r => Assert.True(r.Tint.A < 0.01f));

        // The loop runs over a copy, so it does not depend on the list staying unchanged while
        // units are destroyed.
        foreach (var unit in CharacterManager.Instance.ListCharacter.ToArray()) EngineObject.Destroy(unit.GameObject);
        CampaignBattle.State.CurrentMoney = 1000;
        // The new unit gets no attack order, so nobody attacks and the fog can return.
        battle.Game.Click("GamePanel/ButtonCreateUnit");
        Assert.True(battle.Host.RunUntil(() => fog.typeMove == TypeMoveFog.Show, 8f));
    }
}
