namespace MainGame;

/// <summary>The defence battle: a raid map won in this mode counts one more raid victory.</summary>
public class ManagerDefencese : Manager
{
    protected override GamePlayMode RankMode => GamePlayMode.Defence;

    public override void SetGameOver(bool isVictory)
    {
        if (!IsGamePlaying) return;
        base.SetGameOver(isVictory);
        var state = GameState.Instance;
        if (GameState.IsRaidMode && isVictory && state) state.SaveIndexLevelRaidUnlock();
    }

    public override void UseForModeAllMap() { }
}
