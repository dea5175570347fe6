namespace MainGame;

/// <summary>Where a defence stands between its waves.</summary>
public enum DefencePhase
{
    /// <summary>No fighting enemy left and waves to come; the next countdown starts within a few frames.</summary>
    Waiting,
    /// <summary>The next wave is counted down; the player may start it early.</summary>
    Countdown,
    /// <summary>The wave's enemies are being created in their lobby.</summary>
    Spawning,
    /// <summary>The wave has been sent to attack and is still fighting.</summary>
    WaveInProgress,
    /// <summary>A limited defence has sent its last wave and that wave is beaten.</summary>
    Finished,
}
