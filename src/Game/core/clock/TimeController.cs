namespace MainGame;

/// <summary>
/// Turns the clock's ticks and absences into decrements of the saved timers (battle-pass
/// period, arena lists, offers, chests) and detects new days. It lives on the persistent
/// game-state object, so the catch-up on the time since the game last went away runs once per run.
/// </summary>
public class TimeController : Component
{
    /// <summary>
    /// Only the controller on the live game state counts time: the copy that arrives with a later
    /// scene lives until the end of that frame and must neither catch up again nor tick.
    /// </summary>
    private bool IsOnLiveGameState
    {
        get
        {
            var state = GameState.Instance;
            return state && state.GameObject == GameObject;
        }
    }

    protected override void OnEnable()
    {
        if (!IsOnLiveGameState) return;
        MyTimeController.OnTickUpdate += OnTick;
        MyTimeController.OnApplicationResume += OnResume;
    }

    protected override void OnDisable()
    {
        MyTimeController.OnTickUpdate -= OnTick;
        MyTimeController.OnApplicationResume -= OnResume;
    }

    /// <summary>Catch-up on the time since the game last went to the background or quit.</summary>
    protected override void Start()
    {
        if (!IsOnLiveGameState) return;
        var state = GameState.Instance;
        var elapsed = WallClock.UtcNow - (DateTime)state.SaveGame.lastTimeKillApp;
        int s = WholeSeconds(elapsed.TotalSeconds);
        state.TimeForEvent = Minus(state.TimeForEvent, s);
        state.TimeForResetArea = Minus(state.TimeForResetArea, s);
        CheckTimeChest(state, s);
        if (elapsed.TotalDays >= 1)
        {
            state.IsNewDay = true;
            state.ResetListRecievedReward();
        }
        state.TimeToEndDay = Utils.GetTimeToEndDay(WallClock.Now);
        state.CountTimeOffer(s);
    }

    private void OnTick()
    {
        var state = GameState.Instance;
        if (!state) return;
        state.TimeToEndDay = Utils.GetTimeToEndDay(WallClock.Now);
        state.TimeForResetArea = Minus(state.TimeForResetArea, 1);
        state.TimeForEvent = Minus(state.TimeForEvent, 1);
        state.CountTimeOffer(1);
        CheckTimeChest(state, 1);
        // The last second before local midnight.
        if (state.TimeToEndDay == 1)
        {
            state.IsNewDay = true;
            state.ResetListRecievedReward();
        }
    }

    private void OnResume(float seconds)
    {
        var state = GameState.Instance;
        if (!state) return;
        int s = WholeSeconds(seconds);
        state.TimeForEvent = Minus(state.TimeForEvent, s);
        state.TimeForResetArea = Minus(state.TimeForResetArea, s);
        state.CountTimeOffer(s);
        CheckTimeChest(state, s);
    }

    /// <summary>
    /// Counting chests lose the time; waiting chests share it as one budget in list order, each
    /// taking its whole time, and open while the budget lasts.
    /// </summary>
    public static void CheckTimeChest(GameState state, int t)
    {
        var chests = state.SaveGame.chestDatas;
        if (chests == null) return;
        int budget = t;
        foreach (var chest in chests)
        {
            if (chest.typeOpen == ETypeOpenChest.COUNT_DOWN)
            {
                chest.time = Minus(chest.time, t);
                if (chest.time <= 0) chest.typeOpen = ETypeOpenChest.CAN_OPEN;
            }
            else if (chest.typeOpen == ETypeOpenChest.LOCKED)
            {
                budget = Minus(budget, chest.time);
                if (budget < 0) continue;
                chest.typeOpen = ETypeOpenChest.CAN_OPEN;
                chest.time = 0;
            }
        }
    }

    /// <summary>
    /// Whole seconds, truncated and capped at the largest int. A clock set back gives 0 rather than
    /// a negative span that would add time to the timers.
    /// </summary>
    public static int WholeSeconds(double seconds) => seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;

    /// <summary>a − b without wrapping around: the first start subtracts the largest int from timers that may already be negative.</summary>
    public static int Minus(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
