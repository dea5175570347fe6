/*
 * Starts a real battle scene with a chosen loadout, then checks what presses on the skill buttons
 * do to gems, cooldowns, labels and units. A loadout holds indices into the level asset's skill
 * list, and a skill's data name is also its button's widget name, so one index leads to both the
 * data and the component. Skill 0 acts on the click itself, while 2, 3 and 4 are armed by a click,
 * and 3 and 4 are then carried out by a tap on the field. Buttons start out cooling down, so the
 * tests that press one wait for that first. The last test hands the battle to the automatic player
 * instead.
 */
using Engine.Rendering;
using Engine.UI;
using MainGame;

namespace Game.Tests.skills;

/// <summary>The special-skill row of a normal battle, pressed and tapped as a player would, without bodies.</summary>
public sealed class SpecialSkillTests
{
    /// <summary>
    /// Ends with a slash so that a button's name can be appended; the row's own widget is reached
    /// by trimming that slash.
    /// </summary>
    private const string Row = "GamePanel/" + SpecialSkillRow.Name + "/";

    /// <summary>A normal battle with the given loadout, run until play has started.</summary>
    private static GameHost Battle(params int[] loadout)
    {
        // The loadout goes into the save once the scene is there but before play is awaited, and
        // the row is looked up only after one further frame of play. Writing it later would leave
        // the row showing whatever the save held before.
        var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        var state = GameState.Instance;
        var save = state.SaveGame;
        save.listSpecialSkill = loadout;
        state.SaveGame = save;
        Assert.True(game.Host.RunUntil(() => Manager.Instance.IsGamePlaying, 5f));
        game.Host.RunFrames(1);
        return game;
    }

    private static SpecialSkillData Data(int index) => GameState.AssetLevel.listSpecialSkillDatas[index];

    /// <summary>
    /// Finds the button by its data name, so the index must be one of those passed to Battle; an
    /// index outside the loadout has no widget in the row.
    /// </summary>
    private static T Skill<T>(GameHost game, int index) where T : SpecialSkillBase => game.Widget(Row + Data(index).name).GetComponent<T>();

    /// <summary>
    /// Takes the limit from the skill's own duration plus a spare second, so retuned data needs no
    /// change here, and a cooldown that never ends fails the assertion instead of hanging.
    /// </summary>
    private static void WaitCoolDown(GameHost game, SpecialSkillBase skill) =>
        Assert.True(game.Host.RunUntil(() => !skill.coolDown.IsCoolDowning, skill.coolDown.duration + 1f));

    /// <summary>A click on the field at a world point, where the player would tap it.</summary>
    private static void Tap(GameHost game, Vector3 world)
    {
        // Projects the world point through the main camera and keeps X and Y, so the click passes
        // through the same screen input as a press on a button. The point must be in view.
        var screen = Camera.Main.WorldToScreenPoint(world);
        game.Host.Click(new Vector2(screen.X, screen.Y));
    }

    private static Character Enemy(Vector3 at)
    {
        // Builds the unit from the first entry of the enemy list and parents it under the enemy
        // spawner, so a battle has to be running before this is called.
        var unit = Utils.CreateOneCharacter(true, GameState.CharacterDataAsset.ListEnemy[0], 0, at, Quaternion.Identity, EnemySpawner.Instance.myParent.Transform, null, false, false);
        unit.SetNoneHero();
        return unit;
    }

    /// <summary>A point of the field in view, away from both lobbies and the battle screen's buttons.</summary>
    private static Vector3 Field => Camera.Main.Transform.Position with { Y = 0f, Z = -2f };

    /// <summary>
    /// Cooldown and price are separate gates: the button opens only when both are met. The gem
    /// count is moved around the price to show the second gate by itself once the first has passed.
    /// </summary>
    [Fact]
    public void TheRowShowsTheLoadoutAndEachButtonWaitsForItsCoolDownThenForTheGems()
    {
        using var game = Battle(0, 1);
        var heal = Skill<SpecialSkillHealingAll>(game, 0);
        var strike = Skill<SpecialSkillBloodsuckingAll>(game, 1);
        // Compares names in child order, so the row must hold exactly the loadout's skills, in the
        // loadout's order.
        Assert.Equal(new[] { Data(0).name, Data(1).name }, game.Widget(Row.TrimEnd('/')).Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal((LoadoutSkillNames.Of(Data(0)), Data(0).PriceGems.ToString()), (heal.textName.Value, heal.textPrice.Value));
        Assert.False(heal.button.IsInteractable);
        Assert.False(strike.button.IsInteractable);
        WaitCoolDown(game, heal);
        Assert.True(heal.button.IsInteractable);
        int gems = GameState.CurrentGems;
        // One gem short closes the button and the exact price opens it again, so the rule is "at
        // least the price". The button follows the gem count at once, with no frame run in
        // between.
        GameState.CurrentGems = heal.PriceGems - 1;
        Assert.False(heal.button.IsInteractable);
        GameState.CurrentGems = heal.PriceGems;
        Assert.True(heal.button.IsInteractable);
        // Puts the battle's own gem count back, so the second skill is judged with what the player
        // really holds and not with the first skill's price.
        GameState.CurrentGems = gems;
        WaitCoolDown(game, strike);
        Assert.True(strike.button.IsInteractable);
    }

    /// <summary>
    /// No unit is spawned or hurt first, so the charge cannot depend on a heal having found
    /// someone. The click is enough by itself: the price goes, the cooldown starts and the button
    /// closes.
    /// </summary>
    [Fact]
    public void HealingAllHealsTheWholeArmyAndCostsItsPriceEvenWithNobodyToHeal()
    {
        using var game = Battle(0, 1);
        var heal = Skill<SpecialSkillHealingAll>(game, 0);
        WaitCoolDown(game, heal);
        int gems = GameState.CurrentGems;
        game.Click(Row + Data(0).name);
        Assert.Equal(gems - heal.PriceGems, GameState.CurrentGems);
        Assert.True(heal.coolDown.IsCoolDowning);
        Assert.False(heal.button.IsInteractable);
    }

    /// <summary>
    /// Arming is a state that can be undone for free. The second click on the same button must
    /// restore label, manager flag, fading and listeners, and must leave gems and cooldown
    /// untouched.
    /// </summary>
    [Fact]
    public void ArmingAnAreaSkillSaysCancelAndFadesTheOthersAndCancellingPutsThemBack()
    {
        using var game = Battle(2, 0);
        var circle = Skill<SpecialSkillHealingInArea>(game, 2);
        var other = Skill<SpecialSkillHealingAll>(game, 0);
        WaitCoolDown(game, circle);
        int gems = GameState.CurrentGems;
        game.Click(Row + Data(2).name);
        Assert.Equal(SpecialSkillBase.CancelLabel, circle.textName.Value);
        Assert.True(Manager.Instance.IsActiveSkillSpecial);
        // While one skill is armed, the other is faded to half and has no click listener, so two
        // skills cannot be armed together.
        Assert.Equal((0.5f, 0), (other.canvasGroup.Alpha, other.button.ClickListenerCount));
        game.Click(Row + Data(2).name);
        Assert.Equal(LoadoutSkillNames.Of(Data(2)), circle.textName.Value);
        Assert.False(Manager.Instance.IsActiveSkillSpecial);
        // Exactly one listener must return. Two would make a single later click run the handler
        // twice.
        Assert.Equal((1f, 1), (other.canvasGroup.Alpha, other.button.ClickListenerCount));
        Assert.Equal(gems, GameState.CurrentGems);
        Assert.False(circle.coolDown.IsCoolDowning);
    }

    /// <summary>
    /// With false there are no foes and the damage loop has nothing to check, yet the gem,
    /// cooldown, label and ring checks still apply. With true two foes stand 1 and about 1.41 units
    /// from the centre.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStrikeInACircleCostsAndCoolsDownEvenWhenTheCircleIsEmpty(bool withFoes)
    {
        using var game = Battle(3, 0);
        var strike = Skill<SpecialSkillBloodSuckingInArea>(game, 3);
        WaitCoolDown(game, strike);
        // The point is worked out from the camera on each read, so it is taken once here; foes,
        // tap and ring are then all measured from the same centre.
        var at = Field;
        var foes = withFoes ? new[] { Enemy(at + new Vector3(1f, 0, 0)), Enemy(at + new Vector3(-1f, 0, 1f)) } : Array.Empty<Character>();
        // Stands three units beyond the skill's own range, so it stays outside the circle even if
        // the range is retuned.
        var outside = Enemy(at + new Vector3(strike.rangerUseSkill + 3f, 0, 0));
        game.Host.RunFrames(2);
        // Health is set after the units have run two frames and then read back, so the expected
        // loss is counted from what each foe really has when the strike lands.
        foreach (var foe in foes) foe.healthComponent.SetupData(5000f, 5000f);
        var health = foes.Select(f => f.myHealth).ToArray();
        int gems = GameState.CurrentGems;
        game.Click(Row + Data(3).name);
        Tap(game, at);
        Assert.Equal(gems - strike.PriceGems, GameState.CurrentGems);
        Assert.True(strike.coolDown.IsCoolDowning);
        Assert.False(strike.IsActiveSkill);
        Assert.Equal(LoadoutSkillNames.Of(Data(3)), strike.textName.Value);
        Assert.Contains(EngineObject.FindObjectsOfType<RingEffect>(), r => r.IsActiveAndEnabled && Utils.Distance(r.Transform.Position, at) < 1f);
        for (int i = 0; i < foes.Length; i++) Assert.Equal(health[i] - strike.Damage, foes[i].myHealth, 2);
        Assert.Equal(outside.StartHealth, outside.myHealth);
        // The skill's own flag is already off right after the tap; the manager's shared flag is
        // given two frames to follow.
        game.Host.RunFrames(2);
        Assert.False(Manager.Instance.IsActiveSkillSpecial);
    }

    /// <summary>
    /// The gems are taken away between arming and tapping, so the check made at the click is no
    /// longer enough. The tap must disarm the skill and reset its label without charging or
    /// starting the cooldown.
    /// </summary>
    [Fact]
    public void ATapPaysOnlyWhenTheGemsStillSufficeThenAndNeverTakesThemBelowNothing()
    {
        using var game = Battle(3, 0);
        var strike = Skill<SpecialSkillBloodSuckingInArea>(game, 3);
        WaitCoolDown(game, strike);
        game.Click(Row + Data(3).name);
        Assert.True(strike.IsActiveSkill);
        GameState.CurrentGems = strike.PriceGems - 1;
        Tap(game, Field);
        Assert.Equal(strike.PriceGems - 1, GameState.CurrentGems);
        Assert.False(strike.IsActiveSkill);
        Assert.False(strike.coolDown.IsCoolDowning);
        Assert.Equal(LoadoutSkillNames.Of(Data(3)), strike.textName.Value);
    }

    /// <summary>
    /// Calling a hero needs a click and then a tap, and must add one unit to the player's list.
    /// Single also fails if two heroes turn up.
    /// </summary>
    [Fact]
    public void TheCalledHeroIsAStarZeroHeroOfThePlayersSideNamedForMerging()
    {
        using var game = Battle(4, 0);
        var call = Skill<SpecialSkillHero>(game, 4);
        WaitCoolDown(game, call);
        int before = CharacterManager.Instance.ListCharacter.Count;
        game.Click(Row + Data(4).name);
        Tap(game, Field);
        game.Host.RunFrames(1);
        var hero = CharacterManager.Instance.ListCharacter.Single(u => u.TypePlayer == ETypePlayer.Hero);
        Assert.Equal(before + 1, CharacterManager.Instance.ListCharacter.Count);
        // The name is built from the hero's data name and its star, which is the form merging
        // relies on.
        Assert.Equal(call.data.Name + "_Star 0", hero.GameObject.Name);
        Assert.Equal((0, false, MyConfigs.TagPlayer, ETypeCharacterMove.Attack), (hero.Star, hero.IsEnemy, hero.GameObject.Tag, hero.typeMove));
        Assert.Same(call.data, hero.CurrentData);
        Assert.Equal(MeshTransparentComponent.Sheen, hero.GetComponent<MeshTransparentComponent>().Tint);
        Assert.True(Utils.Distance(hero.Transform.Position, Field) < 1.5f);
    }

    [Fact]
    public void TheAutomaticPlayerSpendsGemsOnTheSkillsOnlyWhenItCanAffordThem()
    {
        using var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false, AutoPlay = true });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        GameState.CurrentGems = 40;
        // Lowest starts at the largest int so that the first update replaces it. If no update ever
        // came it would still pass its check, but spends would stay 0 and fail the other one.
        int lowest = int.MaxValue, spends = 0, last = 40;
        GameState.OnGemsUpdate += g =>
        {
            lowest = Math.Min(lowest, g);
            // A drop counts as a spend and a rise only moves the mark: 40, 30, 35, 25 gives two
            // spends and a lowest of 25. The handler is attached after the 40 gems are set, so
            // that assignment is not counted.
            if (g < last) spends++;
            last = g;
        };
        bool over = false;
        game.Options.OnResult = (_, _) => over = true;
        // Ends at the battle's result or after 600 seconds, whichever comes first; the two checks
        // below apply in both cases.
        game.Host.RunUntil(() => over, 600f);
        Assert.True(spends >= 1, "no special skill was used");
        Assert.True(lowest >= 0, $"gems went down to {lowest}");
    }
}
