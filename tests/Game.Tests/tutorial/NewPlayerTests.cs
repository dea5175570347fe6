/*
 * Plays the first-run guide from an empty store into the first battle by clicking the real
 * widgets, then tests single hints and a restart from prepared stores. NewPlayer.Boot starts at
 * the home screen; NewPlayer.Battle marks the home steps and the given hints as passed, waits for
 * play to begin and stops the enemy spawner. Progress is checked both in the live guide and in the
 * settings store, because a restart resumes from the stored step.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.tutorial;

public class NewPlayerTests
{
    /// <summary>
    /// One continuous story: each block relies on the state left by the one before, such as the
    /// hired units and the passed hints, so blocks cannot be reordered.
    /// </summary>
    [Fact]
    public void ANewPlayerIsGreetedNamedShownTheTeamAndLedIntoTheFirstBattleWithItsHintsInOrder()
    {
        using var game = NewPlayer.Boot();
        Assert.IsType<TutorialWellcome>(NewPlayer.Step);
        // StoredStep gives -1 when the key is missing, so 0 proves the welcome step was really
        // written.
        Assert.Equal(0, NewPlayer.StoredStep);
        var home = HomeSceneController.Instance;
        Assert.Empty(home.listUse);

        game.Click(NewPlayer.Layer + "WELCOME/Card/ButtonName");
        game.Host.RunFrames(2);
        var field = game.Widget(NewPlayer.NamePopup + "FieldName").GetComponent<InputField>();
        // The field opens with a suggested name from the list, which is why the text is selected
        // before typing.
        Assert.Contains(field.Text, MyConfigs.ListNameFake);
        game.Click(NewPlayer.NamePopup + "FieldName");
        game.Host.PressKey(Key.A, Key.LeftControl);
        // Covers trimming, brackets and a placeholder at once. Without the four brackets the text
        // is 14 characters, within the limit of 16, and trimming leaves the 10 of "Ada b{0}/b".
        game.Host.Type("  Ada <b>{0}</b>  ");
        game.Click(NewPlayer.NamePopup + "ButtonOk");
        game.Host.RunFrames(2);
        Assert.Equal("Ada b{0}/b", GameState.User.name);
        game.Host.RunFrames(1);
        Assert.Equal("Ada b{0}/b", game.Widget(HomeSceneLayout.CanvasName + "/UserInfo").GetComponent<UIUserLevelInfo>().textName.Value);
        Assert.IsType<TutorialStep1>(NewPlayer.Step);
        Assert.Equal(1, NewPlayer.StoredStep);
        // The braces in the name must survive the formatting of the greeting.
        Assert.Contains(Localization.Get("Tut.Step1", "Ada b{0}/b"), game.Labels);

        game.Click(NewPlayer.Layer + "STEP1/Card/ButtonNext");
        game.Host.RunFrames(2);
        Assert.IsType<TutorialStep1_1>(NewPlayer.Step);
        Assert.Equal(2, NewPlayer.StoredStep);
        Assert.True(home.tutEffectObject.ActiveSelf);
        // The figures come one by one after the guide's pause.
        game.Host.RunFor(HomeSceneController.TutorialStartDelay - 0.1f);
        Assert.Empty(home.listUse);
        // Together with the wait before it, this ends 0.6 seconds past the start delay, time
        // enough for the whole group to appear.
        game.Host.RunFor(0.7f);
        Assert.Equal(2 * GameState.TeamSize, home.listUse.Count);
        // The three waits add up to (delay - 0.1) + 0.7 + (ShowTime - delay) = ShowTime + 0.6
        // seconds, so the step has run out whatever the start delay is.
        game.Host.RunFor(TutorialStep1_1.ShowTime - HomeSceneController.TutorialStartDelay);
        Assert.IsType<TutorialStep2>(NewPlayer.Step);
        Assert.Equal(3, NewPlayer.StoredStep);

        game.Click(NewPlayer.Layer + "STEP2/Card/ButtonPlay");
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayLevelMap)));
        Assert.Equal(TutorialManager.HomeOver, NewPlayer.StoredStep);
        Assert.Equal(0, GameState.CurrentLevelMap);

        // A second after the battle is set up the game stands still behind the first hint, two pages long.
        Assert.True(game.Host.RunUntil(() => NewPlayer.Shows(ETutoriaStep.StartGame), 6f));
        Assert.Equal(0f, Time.TimeScale);
        float frozen = Time.GameTime;
        // Frames go on while game time does not, which shows that the game is held and not merely
        // slow.
        game.Host.RunFrames(30);
        Assert.Equal(frozen, Time.GameTime);
        // The first close only turns to the second page, so the hint is still shown; the second
        // close ends it and lets time run again.
        NewPlayer.Close(game, ETutoriaStep.StartGame, "Card/ButtonClose");
        Assert.True(NewPlayer.Shows(ETutoriaStep.StartGame));
        NewPlayer.Close(game, ETutoriaStep.StartGame, "Card/ButtonClose");
        Assert.False(NewPlayer.Shows(ETutoriaStep.StartGame));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(TutorialManager.IsPassed(ETutoriaStep.StartGame));

        // The hero hint points at the real button; pressing it passes the hint and the farmer's follows at once.
        Assert.True(game.Host.RunUntil(() => NewPlayer.Shows(ETutoriaStep.ButtonCreateHero), 2f));
        // Establishes that the farmer hint is absent, so its appearance after the click is due to
        // the hero hint being passed.
        Assert.False(NewPlayer.Shows(ETutoriaStep.ButtonCreateFarmer));
        game.Click("GamePanel/ButtonCreateUnit");
        game.Host.RunFrames(2);
        // The press does its normal job too: one unit exists afterwards, and the army loop further
        // down counts on it.
        Assert.Equal(1, Manager.CountCharacterPlayer);
        Assert.True(TutorialManager.IsPassed(ETutoriaStep.ButtonCreateHero));
        Assert.False(NewPlayer.Shows(ETutoriaStep.ButtonCreateHero));
        Assert.True(NewPlayer.Shows(ETutoriaStep.ButtonCreateFarmer));

        // Hiring the farmer it points at pays the farmer money once; nothing pays it again.
        var state = GameState.Instance;
        state.CurrentMoney = 1000;
        // Read before the click, because the price depends on the number of farmers and hiring
        // changes that number.
        int price = GameState.CharacterDataAsset.Farmer.MoneyToUpgradeFarmer(Manager.CountAllFarmer);
        game.Click("GamePanel/BtnFarmer");
        game.Host.RunFrames(2);
        Assert.Equal(1000 - price + TutorialManager.FarmerMoney, state.CurrentMoney);
        Assert.False(NewPlayer.Shows(ETutoriaStep.ButtonCreateFarmer));
        // Waits beyond the farmer hint's own delay, so a show that was still pending would be
        // caught here.
        game.Host.RunFor(FarmerHintDelayPassed);
        Assert.False(NewPlayer.Shows(ETutoriaStep.ButtonCreateFarmer));

        // The attack hint waits for the sixth unit.
        var army = CharacterManager.Instance;
        var start = army.GetPosStartCharacter().Position;
        // Starts from the one unit made by the button and adds four. Money for each unit is put in
        // first, with MoneyPerUnit read afresh each round, so a lack of funds cannot stop the
        // count from rising.
        while (Manager.CountCharacterPlayer < 5)
        {
            state.CurrentMoney += state.MoneyPerUnit;
            army.CreateUnit(start);
            game.Host.RunFrames(2);
        }
        // Five units is the last count without the hint; the next one crosses the threshold.
        Assert.False(NewPlayer.Shows(ETutoriaStep.ButtonAttack));
        state.CurrentMoney += state.MoneyPerUnit;
        army.CreateUnit(start);
        game.Host.RunFrames(2);
        Assert.Equal(6, Manager.CountCharacterPlayer);
        Assert.True(NewPlayer.Shows(ETutoriaStep.ButtonAttack));
        game.Click("GamePanel/ButtonAttack");
        game.Host.RunFrames(2);
        Assert.True(TutorialManager.IsPassed(ETutoriaStep.ButtonAttack));
        Assert.False(NewPlayer.Shows(ETutoriaStep.ButtonAttack));
    }

    /// <summary>
    /// One second longer than the guide's delay. It serves as the time limit where the hint must
    /// come and as the full wait where it must stay away.
    /// </summary>
    private const float FarmerHintDelayPassed = TutorialManager.FarmerHintDelay + 1f;

    [Fact]
    public void ClosingTheFarmerHintPaysTheFarmerMoneyOnceAndTheFarmerAfterItPaysNothing()
    {
        // With the start and hero hints stored as passed, the farmer hint is the only one of the
        // three left to come.
        using var game = NewPlayer.Battle(ETutoriaStep.StartGame, ETutoriaStep.ButtonCreateHero);
        Assert.False(NewPlayer.Shows(ETutoriaStep.ButtonCreateHero));
        Assert.True(game.Host.RunUntil(() => NewPlayer.Shows(ETutoriaStep.ButtonCreateFarmer), FarmerHintDelayPassed));
        var state = GameState.Instance;
        state.CurrentMoney = 1000;
        NewPlayer.Close(game, ETutoriaStep.ButtonCreateFarmer);
        Assert.Equal(1000 + TutorialManager.FarmerMoney, state.CurrentMoney);
        Assert.True(TutorialManager.IsPassed(ETutoriaStep.ButtonCreateFarmer));
        game.Host.RunFrames(1);
        int price = GameState.CharacterDataAsset.Farmer.MoneyToUpgradeFarmer(Manager.CountAllFarmer);
        game.Click("GamePanel/BtnFarmer");
        // Closing the hint has already paid the money, so hiring now only subtracts the price.
        Assert.Equal(1000 + TutorialManager.FarmerMoney - price, state.CurrentMoney);
        // A hint nobody shows is not passed by doing what it would ask.
        TutorialManager.Instance.SetTutorialCreatePass(ETutoriaStep.ButtonMergeAuto);
        Assert.False(TutorialManager.IsPassed(ETutoriaStep.ButtonMergeAuto));
    }

    /// <summary>The farmer hint comes while the hero hint still waits: their bubbles sit apart at every window size.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1000)]
    public void TheHeroAndFarmerHintsShownTogetherDoNotOverlap(int width, int height)
    {
        // The hero hint is left unpassed and unpressed, so it is still up when the farmer's delay
        // runs out.
        using var game = NewPlayer.Battle(ETutoriaStep.StartGame);
        game.Host.SetScreenSize(width, height);
        Assert.True(game.Host.RunUntil(() => NewPlayer.Shows(ETutoriaStep.ButtonCreateFarmer), FarmerHintDelayPassed));
        Assert.True(NewPlayer.Shows(ETutoriaStep.ButtonCreateHero));
        // The bubbles move beside their buttons over a few frames; measuring sooner could compare
        // positions they are about to leave.
        game.Host.RunFrames(3);
        var hero = game.Widget(NewPlayer.Layer + ETutoriaStep.ButtonCreateHero + "/Bubble").GetComponent<Graphic>().ScreenRect;
        var farmer = game.Widget(NewPlayer.Layer + ETutoriaStep.ButtonCreateFarmer + "/Bubble").GetComponent<Graphic>().ScreenRect;
        // A gap on either axis is enough, and touching edges count as apart: a hero bubble ending
        // at x = 300 and a farmer bubble starting at 300 pass.
        bool apart = hero.XMax <= farmer.X || farmer.XMax <= hero.X || hero.YMax <= farmer.Y || farmer.YMax <= hero.Y;
        Assert.True(apart, $"hero {hero} and farmer {farmer} overlap");
    }

    [Fact]
    public void TheHouseWaitsForTheHeroAndFarmerHintsOnlyInABattleThatShowsThem()
    {
        // The block disposes the first game before the second is built; both are reached through
        // the same static Instance properties.
        using (var game = NewPlayer.Battle())
        {
            // No hints are passed here, so the house has to wait.
            Assert.False(TutorialManager.Instance.CheckShowTutorialUpdateHome());
            game.Host.RunFrames(1);
        }
        // A normal battle (a raid's scene) never shows those hints, so its house is free.
        var store = SettingsStore.InMemory();
        store.SetInt(TutorialManager.keyHome, TutorialManager.HomeOver);
        using var normal = new GameHost(store, firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false }, tutorial: true);
        Assert.True(normal.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        Assert.True(normal.Host.RunUntil(() => Manager.Instance && Manager.Instance.IsGamePlaying, 6f));
        Assert.True(MainHomePlayerManager.CheckShowTutorialUpdateHome());
    }

    [Fact]
    public void LeavingABattleThroughThePauseMenuRemovesTheHintsAndTheFarmerHintNoLongerComes()
    {
        using var game = NewPlayer.Battle(ETutoriaStep.StartGame);
        Assert.True(game.Host.RunUntil(() => NewPlayer.Shows(ETutoriaStep.ButtonCreateHero), 2f));
        TutorialManager.Instance.RemoveAllTut();
        game.Host.RunFrames(1);
        // Removal must also clear the pending wait for the farmer hint, not just the hints on
        // screen, or the hint would turn up later.
        Assert.Null(TutorialManager.Instance.waitShowFarmer);
        game.Host.RunFor(FarmerHintDelayPassed);
        Assert.Null(TutorialManager.Instance.Current);
    }

    [Fact]
    public void ARestartAtTheTeamStepResumesThereWithTheHomeEffect()
    {
        var store = SettingsStore.InMemory();
        // The store keeps the step as the enum's number, which is 2 for STEP1_1 as the last
        // assertion shows.
        store.SetInt(TutorialManager.keyHome, (int)ETutoriaStep.STEP1_1);
        using var game = NewPlayer.Boot(store);
        Assert.IsType<TutorialStep1_1>(NewPlayer.Step);
        // The effect has to be switched on by the resume itself, since the welcome and naming
        // steps that normally come first are not played.
        Assert.True(HomeSceneController.Instance.tutEffectObject.ActiveSelf);
        Assert.Equal(2, NewPlayer.StoredStep);
    }
}
