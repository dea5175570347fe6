/*
 * Tests the farmer's round trip between home and mine, and the button that sells farmers to the
 * player. A field is built per test, a home is added with or without a mine, and CreatePenHouse
 * supplies the base data that holds the farmer cap. StartGame sends the first farmer,
 * CreatOneFarmer sends one directly, and the button sells more. The static Manager.CountAllFarmer
 * drives both price and cap, so some tests set it by hand.
 */
using MainGame;

namespace Game.Tests.HomeBase;

public class FarmerTests
{
    [Fact]
    public void APlayerFarmerWalksToTheMineCarriesFoodHomeAndPaysPerDelivery()
    {
        using var field = new HomeField();
        var home = field.Home<MainHomePlayerManager>();
        home.CreatePenHouse();
        field.Host.RunFrames(1);
        home.StartGame();
        var farmer = Assert.Single(EngineObject.FindObjectsOfType<FarmerGetFoodComponent>());
        var unit = farmer.GetComponent<Character>();
        Assert.Equal((ETypePlayer.Farmer, ETypeCharacterMove.Find_Food, MyConfigs.TagPlayer), (unit.TypePlayer, unit.typeMove, unit.Tag));
        Assert.Equal(1, Manager.CountAllFarmer);
        // Farmers are counted apart from the army, so they do not use up its cap.
        Assert.Equal(0, Manager.CountCharacterPlayer);
        Assert.Same(home.posStartCharacter, farmer.startPos);
        Assert.Single(farmer.goldMines);
        Assert.Equal(HomeField.PlayerMine, farmer.currentTarget.Position);
        int money = field.State.CurrentMoney;

        // Holding food is the sign that the trip has turned round: the food appears at the mine
        // and the target switches to home.
        Assert.True(field.Host.RunUntil(() => farmer.food, 15f), "the farmer reaches the mine");
        Assert.True(Utils.Distance(farmer.Transform.Position, HomeField.PlayerMine) <= 3.1f);
        Assert.Same(farmer.handLeft.Transform, farmer.food.Transform.Parent);
        Assert.Equal(0.7f, farmer.food.Transform.LocalScale.X);
        Assert.Same(home.posStartCharacter, farmer.currentTarget);
        Assert.Empty(field.Army.Gold);

        // The payment is made on arrival, at which point the food is gone and the mine is the
        // target again.
        Assert.True(field.Host.RunUntil(() => field.Army.Gold.Count == 1, 15f), "the farmer gets home");
        Assert.Equal(field.Levels[0].AddMoneyFarmer, field.Army.Gold[0]);
        Assert.Equal(money + field.Levels[0].AddMoneyFarmer, field.State.CurrentMoney);
        Assert.False(farmer.food);
        Assert.Equal(HomeField.PlayerMine, farmer.currentTarget.Position);
        Assert.Contains("gem-pick", ((Engine.Audio.SilentAudioBackend)Engine.Audio.AudioManager.Instance.Backend).Played);

        Assert.True(field.Host.RunUntil(() => field.Army.Gold.Count == 2, 30f), "and goes on working");
    }

    [Fact]
    public void AnEnemyFarmerMakesTheTripButEarnsNothingAndAFarmerWithoutAMineStandsStill()
    {
        using var field = new HomeField();
        var enemy = field.Home<MainHomeEnemyManager>();
        enemy.CreatePenHouse();
        var farmer = enemy.CreatOneFarmer().GetComponent<FarmerGetFoodComponent>();
        Assert.Equal(MyConfigs.TagEnemy, farmer.Tag);
        // An enemy farmer leaves this counter alone, so it cannot raise the player's farmer price.
        Assert.Equal(0, Manager.CountAllFarmer);
        Assert.True(field.Host.RunUntil(() => farmer.food, 15f));
        Assert.True(field.Host.RunUntil(() => !farmer.food, 15f));
        Assert.Empty(field.Army.Gold);

        // The enemy mine still stands in the field, so the missing target also shows that a farmer
        // does not settle for the other side's mine.
        var player = field.Home<MainHomePlayerManager>(withMine: false);
        player.CreatePenHouse();
        var idle = player.CreatOneFarmer().GetComponent<FarmerGetFoodComponent>();
        Assert.Null(idle.currentTarget);
        var start = idle.Transform.Position;
        field.Host.RunFor(2f);
        Assert.True(Utils.Distance(start, idle.Transform.Position) < 0.5f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 100)]
    [InlineData(3, 200)]
    public void TheFarmerPriceGrowsByAHundredPerFarmerPastTheFirst(int alive, int extra)
    {
        using var field = new HomeField();
        var home = field.Home<MainHomePlayerManager>(withMine: false);
        Manager.CountAllFarmer = alive;
        Assert.Equal(field.Farmer.Price + extra, home.PriceFarmer);
    }

    [Fact]
    public void TheFarmerButtonChargesCountsAndStopsAtTheCapOrWhenUnaffordable()
    {
        using var field = new HomeField();
        var home = field.Home<MainHomePlayerManager>(withMine: false);
        var canvas = Engine.UI.Canvas.Create("Battle");
        var button = HomeBaseWidgets.Farmer(home, canvas.Transform, UiTheme.Center, Vector2.Zero);
        home.CreatePenHouse();
        home.StartGame();
        field.Host.RunFrames(2);
        int cap = home.CurrentData.MaxFarmer;
        Assert.Equal("1/" + cap, home.countFarmer.Value);
        Assert.Equal(field.Farmer.Price.ToString(), home.textPriceFarmer.Value);

        // Enough to pay for the whole run up to the cap, so money is not what stops the loop
        // below.
        field.State.CurrentMoney = 10000;
        field.Host.RunFrames(1);
        var paid = new List<int>();
        while (button.Interactable)
        {
            int before = field.State.CurrentMoney;
            button.Press();
            paid.Add(before - field.State.CurrentMoney);
            // The button updates its state as frames run, so one must pass before the loop tests
            // it again.
            field.Host.RunFrames(1);
        }
        // StartGame already sent one farmer, which leaves cap - 1 purchases. The n-th is priced
        // with n farmers alive.
        Assert.Equal(Enumerable.Range(1, cap - 1).Select(n => field.Farmer.MoneyToUpgradeFarmer(n)), paid);
        Assert.Equal(cap, Manager.CountAllFarmer);
        Assert.Equal(cap + "/" + cap, home.countFarmer.Value);

        // Under the cap but short of money: off as well.
        EngineObject.Destroy(EngineObject.FindObjectsOfType<FarmerGetFoodComponent>()[0].GameObject);
        // The counter drops once the destroyed farmer has been processed, so a frame is needed
        // before it is read.
        field.Host.RunFrames(1);
        Assert.Equal(cap - 1, Manager.CountAllFarmer);
        // The price is read after the farmer is gone, since it depends on the number alive; one
        // coin less must switch the button off and the exact price must switch it on.
        field.State.CurrentMoney = home.PriceFarmer - 1;
        field.Host.RunFrames(2);
        Assert.False(button.Interactable);
        field.State.CurrentMoney += 1;
        field.Host.RunFrames(1);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void TheFarmerLabelReadsMaxAtAFullCapOfTheLastNumberedLevel()
    {
        using var field = new HomeField();
        var levels = field.Levels;
        // Numbers the last record with the level count, the case in which the label turns to the
        // max text. It is set before CreatePenHouse, because the home works on a copy of the
        // record.
        levels[^1].Index = levels.Count;
        field.State.CurrentIndexMainHome = levels.Count - 1;
        var home = field.Home<MainHomePlayerManager>(withMine: false);
        HomeBaseWidgets.Farmer(home, Engine.UI.Canvas.Create("Battle").Transform, UiTheme.Center, Vector2.Zero);
        home.CreatePenHouse();
        // The cap is reached by setting the counter, with no farmers in the scene.
        Manager.CountAllFarmer = home.CurrentData.MaxFarmer;
        field.Host.RunFrames(1);
        Assert.Equal(MainHomePlayerManager.TextMax, home.textPriceFarmer.Value);
        // One farmer below the cap is enough to bring the price back, even at the last level.
        Manager.CountAllFarmer--;
        field.Host.RunFrames(1);
        Assert.Equal(home.PriceFarmer.ToString(), home.textPriceFarmer.Value);
    }
}
