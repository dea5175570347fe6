namespace MainGame;

/// <summary>
/// Ends a base battle the player can no longer play: no fighter and no farmer left, a purse that
/// buys neither, and nothing earned for a while. Nothing the player can do would change the match
/// then, so it is lost at once instead of running on with a castle nobody can reach or defend.
/// </summary>
public sealed class StandstillWatch : Component
{
    /// <summary>Seconds without any income, in that state, before the match is called.</summary>
    public const float Patience = 60f;
    public const float CheckEvery = 1f;

    private float nextCheck, stuckSince = -1f;
    private int lastMoney = int.MinValue;

    protected override void Update()
    {
        var manager = Manager.Instance;
        var state = GameState.Instance;
        if (!manager || !manager.IsGamePlaying || !state || Time.GameTime < nextCheck) return;
        nextCheck = Time.GameTime + CheckEvery;
        int money = state.CurrentMoney;
        bool earned = money > lastMoney;
        lastMoney = money;
        if (!CannotAct(state) || earned)
        {
            stuckSince = CannotAct(state) ? Time.GameTime : -1f;
            return;
        }
        if (stuckSince < 0f) stuckSince = Time.GameTime;
        else if (Time.GameTime - stuckSince >= Patience) manager.SetGameOver(false);
    }

    /// <summary>No unit of the player's is left and the purse pays for neither a farmer nor a hero.</summary>
    public static bool CannotAct(GameState state)
    {
        var army = CharacterManager.Instance;
        if (!army || army.ListCharacter.Any(u => u && !u.isDead)) return false;
        var farmer = GameState.CharacterDataAsset?.Farmer;
        int farmerPrice = farmer?.MoneyToUpgradeFarmer(Manager.CountAllFarmer) ?? int.MaxValue;
        return state.CurrentMoney < Math.Min(farmerPrice, state.MoneyPerUnit);
    }
}
