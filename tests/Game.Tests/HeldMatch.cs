using MainGame;

namespace Game.Tests;

/// <summary>
/// A match manager that holds the play flag and the counters but runs no match of its own, for
/// tests that drive armies, bases and castles by hand. It remembers the game-over calls it got.
/// </summary>
internal sealed class HeldMatch : Manager
{
    public int GameOverCalls;
    public bool? LastResult;

    protected override void Start() { }

    public override void SetGameOver(bool isVictory)
    {
        GameOverCalls++;
        LastResult = isVictory;
        base.SetGameOver(isVictory);
    }
}
