namespace MainGame;

/// <summary>The normal battle: a raid map won in this mode counts one more raid victory.</summary>
public class ManagerModeNormal : Manager
{
    protected override GamePlayMode RankMode => GamePlayMode.Normal;

    public override void SetGameOver(bool isVictory)
    {
        if (!IsGamePlaying) return;
        base.SetGameOver(isVictory);
        var state = GameState.Instance;
        if (GameState.IsRaidMode && isVictory && state) state.SaveIndexLevelRaidUnlock();
    }

    public override void UseForModeAllMap() { }
}
