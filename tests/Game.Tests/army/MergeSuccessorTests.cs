/*
 * Checks what a merged unit inherits from the one it replaces. An ArmyField supplies both grids
 * and the hero lists; a test spawns an old unit, calls CreateUnitUpgrade on its side's army with
 * that unit's GameObject and a health share, then inspects the successor.
 */
using MainGame;

namespace Game.Tests.army;

public class MergeSuccessorTests : IDisposable
{
    private readonly ArmyField world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSuccessorTakesThePlaceSlotStateAndHealthShareOfTheOldUnit(bool isEnemy)
    {
        var army = world.PlayerArmy();
        var spawner = world.EnemyArmy<EnemySpawner>();
        world.Host.RunFrames(2);
        var list = isEnemy ? world.Enemies : world.Heroes;
        var old = world.Spawn(list[0], isEnemy, move: ETypeCharacterMove.Attack);
        world.Host.RunFrames(2);
        // Read while the old unit is alive, because it is destroyed before the slot is compared.
        var slot = old.currentPositionLobby;
        var grid = isEnemy ? world.EnemyGrid : world.PlayerGrid;
        // Set before the old unit is destroyed, whose slot is expected to stay filled afterwards.
        old.IsUpgrade = true;
        var successor = isEnemy
            ? spawner.CreateUnitUpgrade(list[1], 2, old.GameObject, 0.5f)
            : army.CreateUnitUpgrade(list[1], 2, old.GameObject, 0.5f);
        EngineObject.Destroy(old.GameObject);
        world.Host.RunFrames(3);

        Assert.Equal((list[1].Name + "_Star 2", 2, isEnemy), (successor.GameObject.Name, successor.Star, successor.IsEnemy));
        Assert.Same(slot, successor.currentPositionLobby);
        Assert.True(grid.listFill[grid.listPosStart.IndexOf(slot)]);
        Assert.Equal(ETypeCharacterMove.Attack, successor.typeMove);
        Assert.Equal(new Vector3(1.8f), successor.Transform.LocalScale);
        // 100 of health × 0.5 of share, out of 100 × the star-2 factor 2.8.
        Assert.Equal((50f, 280f), (successor.myHealth, successor.StartHealth));
        Assert.Same(isEnemy ? spawner.myParent.Transform : army.myParent.Transform, successor.Transform.Parent);
    }

    [Fact]
    public void AUnitMergedAfterAThawGetsTheStateItHadBeforeTheFreeze()
    {
        var army = world.PlayerArmy();
        world.Host.RunFrames(2);
        var old = world.Spawn(world.Heroes[0], false, move: ETypeCharacterMove.Defence);
        var freeze = old.GameObject.AddComponent<FrezeeEnemyComponent>();
        freeze.TimeToEscape = 0.5f;
        world.Host.RunFrames(1);
        freeze.SetFrezee();
        world.Host.RunFor(1f);
        // The freeze was set to last 0.5 s and a full second has passed.
        Assert.False(freeze.isFreeze);
        // The old unit is told to attack after the thaw, yet the successor is expected in Defence,
        // the state given at spawn and held when the freeze began.
        old.SetAttack();
        var successor = army.CreateUnitUpgrade(world.Heroes[2], 1, old.GameObject, 1f);
        Assert.Equal(ETypeCharacterMove.Defence, successor.typeMove);
    }
}
