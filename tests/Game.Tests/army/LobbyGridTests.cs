/*
 * Pins down how the lobby grids lay out, hand out and take back their slots. The test class holds
 * a fresh ArmyField per test and disposes it afterwards, so slots claimed in one test are free
 * again in the next. GetPositionEmpty claims a slot and ResetPos frees it, and in both a boolean
 * picks the hero slot (true) or the sixteen plain ones (false).
 */
using MainGame;

namespace Game.Tests.army;

public class LobbyGridTests : IDisposable
{
    private readonly ArmyField world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void SixteenSlotsInFourColumnsRunAwayFromTheFieldOnEachSide(bool isEnemy, float away)
    {
        var grid = isEnemy ? world.EnemyGrid : world.PlayerGrid;
        var origin = grid.Transform.Position;
        Assert.Equal(16, grid.listPosStart.Count);
        Assert.Equal(Enumerable.Range(1, 16).Select(i => "Pos " + i), grid.listPosStart.Select(t => t.GameObject.Name));
        // Bare slots are 0.1 deep, so they sit 1 + 10 × 0.1 = 2 apart.
        Assert.Equal(origin + new Vector3(0f, 0f, -3f), grid.listPosStart[0].Position);
        Assert.Equal(origin + new Vector3(0f, 0f, 3f), grid.listPosStart[3].Position);
        // Slots fill four to a column, so index 5 is column 1, row 1: x = 1 × 2 × away and z = -3
        // + 1 × 2 = -1.
        Assert.Equal(origin + new Vector3(2f * away, 0f, -1f), grid.listPosStart[5].Position);
        Assert.Equal(origin + new Vector3(6f * away, 0f, 3f), grid.listPosStart[15].Position);
    }

    [Fact]
    public void TheHeroSlotIsGivenOnceUntilItIsFreed()
    {
        var grid = world.PlayerGrid;
        var hero = grid.GetPositionEmpty(true);
        Assert.Same(grid.specialHeroPos, hero);
        Assert.Null(grid.GetPositionEmpty(true));
        Assert.Same(grid.listPosStart[0], grid.GetPositionEmpty(false));
        grid.ResetPos(hero, true);
        Assert.Same(hero, grid.GetPositionEmpty(true));
    }

    [Fact]
    public void FreedSlotsAreReusedFirstAndForeignTransformsChangeNothing()
    {
        var grid = world.PlayerGrid;
        for (int i = 0; i < 16; i++) grid.GetPositionEmpty(false);
        Assert.Null(grid.GetPositionEmpty(false));
        grid.ResetPos(new GameObject("Elsewhere").Transform, false);
        grid.ResetPos(world.EnemyGrid.listPosStart[2], false);
        Assert.Null(grid.GetPositionEmpty(false));
        grid.ResetPos(grid.listPosStart[9], false);
        grid.ResetPos(grid.listPosStart[4], false);
        // Slot 9 was freed before slot 4, yet slot 4 comes back first: the lowest free index wins,
        // not the order of freeing.
        Assert.Same(grid.listPosStart[4], grid.GetPositionEmpty(false));
        Assert.Same(grid.listPosStart[9], grid.GetPositionEmpty(false));
    }
}
