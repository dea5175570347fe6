using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The automatic player's eye for gold: now and then it taps a coin that has been waiting on the
/// field for a moment, at the coin's place on the screen, as a player would.
/// </summary>
public sealed class AutoPlayerCoins : Component
{
    public const float LookEveryMin = 2f;
    public const float LookEveryMax = 5f;

    public ManagerLevelCampain manager;
    private float nextLook;

    protected override void Update()
    {
        if (!manager || !manager.IsGamePlaying) return;
        if (nextLook == 0f) nextLook = Time.GameTime + Random.Range(LookEveryMin, LookEveryMax);
        if (Time.GameTime < nextLook) return;
        nextLook = Time.GameTime + Random.Range(LookEveryMin, LookEveryMax);
        var cam = Camera.Main;
        if (!cam || manager.listMoneyCoinAdd.Count == 0) return;
        var coin = manager.listMoneyCoinAdd[0];
        if (!coin) return;
        var screen = cam.WorldToScreenPoint(coin.Transform.Position + new Vector3(0f, CoinSpin.Height, 0f));
        if (screen.Z > 0f) manager.CollectMoneyGift(new Vector2(screen.X, screen.Y));
    }
}
