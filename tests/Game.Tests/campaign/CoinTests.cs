/*
 * Follows gold coins from their drop to the tap that collects them. The manager's list holds the
 * coins now waiting, and the tests read it after running the host, dropping coins by hand or
 * clicking. Clicks are aimed by projecting the coin's world position through the main camera, so
 * they take the same route as a player's tap.
 */
using Engine.Audio;
using Engine.Rendering;
using MainGame;

namespace Game.Tests.campaign;

/// <summary>Gold coins on a campaign battlefield: when they come, how many wait at once, and what a tap pays.</summary>
public sealed class CoinTests
{
    private static List<GameObject> Coins => CampaignBattle.Manager.listMoneyCoinAdd;

    /// <summary>
    /// Aims CoinSpin.Height above the object's position, because that position lies on the ground
    /// and not at the coin's middle.
    /// </summary>
    private static Vector2 ScreenPointOf(GameObject coin)
    {
        var p = Camera.Main.WorldToScreenPoint(coin.Transform.Position + new Vector3(0f, CoinSpin.Height, 0f));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void TheFirstCoinComesAFewSecondsIntoPlayAndStandsOnTheCoinGround()
    {
        using var battle = new CampaignBattle();
        // Nothing may come by 3.5 seconds and exactly one coin by 7.5, which brackets the first
        // drop.
        battle.Host.RunFor(3.5f);
        Assert.Empty(Coins);
        battle.Host.RunFor(4f);
        var coin = Assert.Single(Coins);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(0f, coin.Transform.Position.Y, 1);
        Assert.NotNull(coin.GetComponent<MoneyGiftComponent>());
    }

    [Fact]
    public void FourCoinsAreTheMostAndACollectedOneMakesRoomAtTheNextDrop()
    {
        using var battle = new CampaignBattle();
        var manager = CampaignBattle.Manager;
        for (int i = 0; i < 4; i++) Assert.NotNull(manager.FindAndShowMoneyGift());
        Assert.Null(manager.FindAndShowMoneyGift());
        // The counter is set one short of its limit, so a drop falls due within the next 1.05
        // seconds. With four coins waiting it must add none.
        manager.timeToShowMoneyGift = manager.maxtimeToShowMoneyGift - 1;
        battle.Host.RunFor(1.05f);
        Assert.Equal(4, Coins.Count);

        battle.Host.Click(ScreenPointOf(Coins[0]));
        Assert.Equal(3, Coins.Count);
        // The same due drop now finds three coins and brings the number back to four.
        manager.timeToShowMoneyGift = manager.maxtimeToShowMoneyGift - 1;
        battle.Host.RunFor(1.05f);
        Assert.Equal(4, Coins.Count);
    }

    [Fact]
    public void ATapPaysForACoinOnTheFieldAndNothingForTheGroundAroundIt()
    {
        using var battle = new CampaignBattle();
        var coin = CampaignBattle.Manager.FindAndShowMoneyGift();
        battle.Host.RunFor(0.5f);
        var state = CampaignBattle.State;
        int purse = state.CurrentMoney;

        // A point 140 pixels away still meets the coin ground. The tap therefore lands on a layer
        // that is checked for coins, and paying nothing is a real refusal.
        var beside = ScreenPointOf(coin) + new Vector2(0f, 140f);
        Assert.Equal(CoinGround.Name, FirstOnCoinLayers(beside).Name);
        battle.Host.Click(beside);
        Assert.Equal(purse, state.CurrentMoney);
        Assert.Single(Coins);

        battle.Host.Click(ScreenPointOf(coin));
        Assert.Empty(Coins);
        Assert.False(coin.ActiveSelf);
        // The upper limit is exclusive when the amount is drawn, while InRange includes both ends,
        // hence the minus one.
        Assert.InRange(state.CurrentMoney - purse, GameState.Economy.minMoneyToShowMoneyGift, GameState.Economy.maxMoneyToShowMoneyGift - 1);
        Assert.Contains(ManagerLevelCampain.SoundCoin, ((SilentAudioBackend)AudioManager.Instance.Backend).Played);
        // The particle system may sit below the effect's root, so the parent's name is checked
        // where there is one. The prefix match allows for a suffix on the name.
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => (p.Transform.Parent ?? p.Transform).GameObject.Name.StartsWith("AddMoneyFarmer"));
    }

    /// <summary>What a tap at that point meets first on the coin layers.</summary>
    private static GameObject FirstOnCoinLayers(Vector2 screen)
    {
        var ray = Camera.Main.ScreenPointToRay(screen);
        Assert.True(Engine.Physics.Physics.Raycast(ray, out var hit, Camera.Main.FarClip, CampaignBattle.Manager.layerToCheckGift));
        return hit.GameObject;
    }

    [Fact]
    public void TheAutomaticPlayerTapsAWaitingCoin()
    {
        using var battle = new CampaignBattle(autoPlay: true, quietEnemy: false);
        var coin = CampaignBattle.Manager.FindAndShowMoneyGift();
        // Coins are pooled: the same object may come back as a later coin, so watch for the tap itself.
        Assert.True(battle.Host.RunUntil(() => !Coins.Contains(coin), AutoPlayerCoins.LookEveryMax * 2f + 0.1f));
    }
}
