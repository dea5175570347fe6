/*
 * Checks how a base turns a level record into a house with castles, and what changes when the
 * level rises. CreatePenHouse reads the current level, copies its record and builds one main
 * castle plus towers; a standing house first vanishes, so a replacement takes about half a second
 * to appear. The player's level is field.State.CurrentIndexMainHome and the enemy's is
 * home.indexMainHome. Tests therefore set a level, call CreatePenHouse and run the host long
 * enough before looking at the new house.
 */
using MainGame;

namespace Game.Tests.HomeBase;

public class HouseTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 5)]
    public void AHouseLevelBuildsItsCastlesFromACopyOfItsRecord(int level, int towers)
    {
        using var field = new HomeField();
        field.State.CurrentIndexMainHome = level;
        var home = field.Home<MainHomePlayerManager>();
        // Before a house is built there is no record to read, so the cap is 0 and the damage
        // factor 1.
        Assert.Equal(0, home.GetMaxPlayer());
        Assert.Equal(1f, home.PercentDamageAllPlayer);

        home.CreatePenHouse();
        var record = field.Levels[level];
        // The home holds its own copy, so changes made for one battle do not reach the shared
        // catalogue.
        Assert.NotSame(record, home.CurrentData);
        Assert.Equal((record.MaxArmy, record.PercentDamageAllPlayer), (home.GetMaxPlayer(), home.PercentDamageAllPlayer));
        Assert.Equal(record.AddMoneyFarmer, field.State.AddMoneyFarmer);
        Assert.Equal(towers + 1, home.currentHome.Count);
        var main = Assert.Single(home.currentHome, c => c.isMain);
        Assert.Equal(record.CurrentHealth, main.health);
        foreach (var tower in home.currentHome.Where(c => !c.isMain).Cast<CastleCabinPhysic>())
        {
            // A tower has a fifth of the main castle's health, and its search area is the base
            // value plus 0.4 per area level.
            Assert.Equal(record.CurrentHealth * 0.2f, tower.health, 3);
            Assert.Equal(record.CurrentDamage, tower.Damage);
            Assert.Equal(record.SearchingAreaBase + record.CurrentLevelArea * 0.4f, tower.SearchingArea, 3);
            Assert.Equal(record.SpeedAttackBases, tower.speedAttack);
            Assert.NotNull(tower.prefabArrow);
        }
        Assert.All(home.currentHome, c => Assert.Equal(MyConfigs.TagMainHomePlayer, c.Tag));
        Assert.All(home.currentHome, c => Assert.False(c.IsEnemy));
        Assert.Equal(home.CurrentHouse.Transform.Position, HomeField.PlayerHouse);
        // The castle check starts from the summed health of the main castle and its towers.
        Assert.Equal(home.currentHome.Sum(c => c.health), home.GetComponent<CastleCheck>().castleStrengthStart, 1);
        Assert.True(home.IsMainHomeSafe());

        // The castles grow in one after another, 0.2 s apart.
        field.Host.RunFor(0.25f);
        Assert.True(home.currentHome[0].Transform.LocalScale.X > 0.1f);
        // The castle at index 2 starts after 2 × 0.2 = 0.4 s, so at 0.25 s the last one is still
        // at zero size even in the smallest house.
        Assert.Equal(0f, home.currentHome[towers].Transform.LocalScale.X);
        // Scales with the tower count: two towers give 0.3 + 0.4 = 0.7 s more, by which time the
        // last castle has finished growing.
        field.Host.RunFor(0.3f + towers * 0.2f);
        Assert.All(home.currentHome, c => Assert.Equal(1f, c.Transform.LocalScale.X, 2));
    }

    [Fact]
    public void AnUpgradePaysTheLevelLeftReplacesTheHouseAndRaisesCapsAndDamageOfLivingUnits()
    {
        using var field = new HomeField();
        var home = field.Home<MainHomePlayerManager>();
        var canvas = Engine.UI.Canvas.Create("Battle");
        var button = HomeBaseWidgets.House(home, canvas.Transform, UiTheme.Center, Vector2.Zero);
        home.CreatePenHouse();
        var hero = field.Unit(field.Hero("Alpha"), new Vector3(-10, 0, 0));
        field.Host.RunFrames(2);
        // Taken while the first level's damage factor is already applied to the unit.
        float before = hero.damage;
        var oldHouse = home.CurrentHouse;
        int money = field.State.CurrentMoney = 1000;
        MyAnalytics.ClearRecorded();

        button.Press();
        // The price is that of the level being left, not of the one being bought.
        Assert.Equal(money - field.Levels[0].Money, field.State.CurrentMoney);
        Assert.Equal(1, field.State.CurrentIndexMainHome);
        Assert.Contains("get success", ((Engine.Audio.SilentAudioBackend)Engine.Audio.AudioManager.Instance.Backend).Played);
        var logged = Assert.Single(MyAnalytics.Recorded, e => e.Name == "Main_House_Upgrade");
        Assert.Equal(new KeyValuePair<string, object>("Level_Main_House", 1L), Assert.Single(logged.Parameters));
        // While the old house vanishes the button stays off, so the level cannot be paid twice.
        field.Host.RunFrames(3);
        Assert.False(button.Interactable);
        // The level index has already risen, but the cap follows when the new house stands.
        Assert.Equal(field.Levels[0].MaxArmy, home.GetMaxPlayer());

        // Outlasts the half second in which the old house vanishes.
        field.Host.RunFor(0.6f);
        Assert.False(oldHouse);
        Assert.Equal(HouseModels.HousePrefix + 1, home.CurrentHouse.Name);
        Assert.Equal(field.Levels[1].MaxArmy, home.GetMaxPlayer());
        Assert.Equal(field.Levels[1].AddMoneyFarmer, field.State.AddMoneyFarmer);
        // The old factor is divided out before the new one is applied, so bonuses replace one
        // another and do not pile up over several upgrades.
        Assert.Equal(before / field.Levels[0].PercentDamageAllPlayer * field.Levels[1].PercentDamageAllPlayer, hero.damage, 3);
        Assert.Equal(field.Levels[1].Money.ToString(), button.Transform.Find("Text").GetComponent<Engine.UI.Text>().Value);
        Assert.True(button.Interactable, "still affordable");
        // One coin short of the second level's price.
        field.State.CurrentMoney = field.Levels[1].Money - 1;
        field.Host.RunFrames(1);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void TheUpgradeButtonIsOffAtTheLastLevelWithMaxAndWhileTheTutorialWithholdsIt()
    {
        using var field = new HomeField();
        field.State.CurrentIndexMainHome = field.Levels.Count - 1;
        var home = field.Home<MainHomePlayerManager>();
        var button = HomeBaseWidgets.House(home, Engine.UI.Canvas.Create("Battle").Transform, UiTheme.Center, Vector2.Zero);
        home.CreatePenHouse();
        // With money to spare, the last level is the one thing that can keep the button off.
        field.State.CurrentMoney = 100000;
        field.Host.RunFrames(2);
        Assert.False(button.Interactable);
        Assert.Equal(MainHomePlayerManager.TextMax, button.Transform.Find("Text").GetComponent<Engine.UI.Text>().Value);

        // Going back to the first level with the same purse switches the button on again, which
        // confirms that the level was the cause.
        field.State.CurrentIndexMainHome = 0;
        home.CreatePenHouse();
        field.Host.RunFor(0.6f);
        Assert.True(button.Interactable);
        // The hook is asked again as frames run, so a change takes effect without a new house.
        MainHomePlayerManager.CheckShowTutorialUpdateHome = () => false;
        field.Host.RunFrames(1);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void TheEnemyHouseFacesBackWearsTheEnemyLookAndTagsItsCastles()
    {
        using var field = new HomeField();
        var home = field.Home<MainHomeEnemyManager>();
        home.CreatePenHouse();
        field.Host.RunFrames(2);
        Assert.Equal(1, home.indexMainHome);
        Assert.True(home.CurrentData.IsEnemy);
        // The enemy flag is set on the copy, and the shared record stays as it was.
        Assert.False(field.Levels[0].IsEnemy);
        // The absolute value is compared because 180 and -180 degrees are the same turn.
        Assert.Equal(180f, Math.Abs(MathUtil.ToEuler(home.CurrentHouse.Transform.Rotation).Y), 1);
        Assert.All(home.currentHome, c => Assert.Equal((MyConfigs.TagMainHomeEnemy, true), (c.Tag, c.IsEnemy)));
        Assert.True(home.CurrentHouse.GetComponent<MainHouseChangeMesh>().IsEnemy);
        var wall = home.currentHome[0].Transform.Find("Model").GetComponent<Engine.Rendering.ShapeRenderer>();
        // A house of the same level built without an enemy home serves as the reference colour.
        var player = HouseModels.BuildHouse(0, null).GetComponentInChildren<Castle>().Transform.Find("Model").GetComponent<Engine.Rendering.ShapeRenderer>();
        Assert.True(wall.Color.G < player.Color.G, "the enemy stone is tinted");
    }

    [Fact]
    public void ALevelPastTheAuthoredListKeepsTheStandingHouse()
    {
        using var field = new HomeField();
        var home = field.Home<MainHomeEnemyManager>(withMine: false);
        home.CreatePenHouse();
        field.Host.RunFor(1f);
        var house = home.CurrentHouse;
        var errors = new List<string>();
        var sink = Log.Sink;
        // The sink is static, so it is swapped just for this step and restored in the finally
        // block even if the call throws.
        Log.Sink = (level, text) => { if (level == "error") errors.Add(text); };
        try
        {
            // Levels count from zero, so an index equal to the count is the first one past the
            // end.
            home.indexMainHome = field.Levels.Count;
            home.CreatePenHouse();
            field.Host.RunFor(1f);
        }
        finally { Log.Sink = sink; }
        Assert.Same(house, home.CurrentHouse);
        // An engine object tests as false once destroyed, so this shows the house survived, which
        // the reference comparison alone would not.
        Assert.True(house);
        // The first level has a main castle and two towers; destroyed ones would drop out of this
        // count.
        Assert.Equal(3, home.currentHome.Count(c => c));
        Assert.Contains(errors, e => e.Contains("ListMainHome"));
    }
}
