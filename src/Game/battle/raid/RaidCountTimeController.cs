namespace MainGame;

/// <summary>
/// Accrues the raid gold: each raid victory earns a steady share per hour, by the second while the
/// game runs and in one sum for the time spent away, never more than two hours' worth. The amount
/// lives in memory; on its first frame it is rebuilt from the time of the last collection.
/// </summary>
public sealed class RaidCountTimeController : Component
{
    /// <summary>Gold per second at the current number of victories.</summary>
    public float addGold;

    private static int Victories => GameState.Instance ? GameState.Instance.CountRaidVictories : 0;

    private static int Rate => GameState.Economy.GoldCanRecieveAtRaidPer1Hour;

    protected override void Start()
    {
        var state = GameState.Instance;
        if (state) state.NumberGoldCanRecieveAtRaid = state.GetGoldInRaid(Victories);
    }

    protected override void OnEnable()
    {
        MyTimeController.OnTickUpdate += OnTick;
        MyTimeController.OnApplicationResume += OnResume;
    }

    protected override void OnDisable()
    {
        MyTimeController.OnTickUpdate -= OnTick;
        MyTimeController.OnApplicationResume -= OnResume;
    }

    private void OnTick() => Add(1f);

    private void OnResume(float seconds) => Add(seconds);

    private void Add(float seconds)
    {
        var state = GameState.Instance;
        if (!state) return;
        addGold = Victories * Rate / 3600f;
        state.NumberGoldCanRecieveAtRaid += addGold * seconds;
        CheckGold();
    }

    /// <summary>At most two hours of income.</summary>
    public static void CheckGold()
    {
        var state = GameState.Instance;
        if (!state) return;
        float cap = GameState.RaidHoursCap * Rate * Victories;
        if (state.NumberGoldCanRecieveAtRaid > cap) state.NumberGoldCanRecieveAtRaid = cap;
    }
}
