namespace MainGame;

/// <summary>The battle hints: each shows once, over the button it is about.</summary>
public sealed partial class TutorialManager
{
    /// <summary>Shows a hint; closing it sets its flag, runs the callback and, for the farmer hint, pays the farmer money.</summary>
    public TutorialBaseInGame StartTutorialInGame(ETutoriaStep step, Action onCloseStep)
    {
        var hint = Create(step)?.GetComponent<TutorialBaseInGame>();
        if (hint == null) return null;
        hint.CurrentTut = step;
        hint.KeyTutorial = step.ToString();
        hint.OnCloseNone = () =>
        {
            SetPassed(step);
            onCloseStep?.Invoke();
            if (step == ETutoriaStep.ButtonCreateFarmer) AddFarmerMoney();
        };
        return hint;
    }

    private static void AddFarmerMoney()
    {
        var state = GameState.Instance;
        if (state) state.CurrentMoney += FarmerMoney;
    }

    /// <summary>The hint of a step now on screen, if any.</summary>
    public TutorialBaseInGame Shown(ETutoriaStep step) =>
        GetComponentsInChildren<TutorialBaseInGame>().FirstOrDefault(h => h.CurrentTut == step && !h.IsClosed);

    /// <summary>A second after the battle is set up, the game stands still while the first hint explains it.</summary>
    public void ShowTutorialBeforeStartGame()
    {
        if (!IsOffered || IsPassed(ETutoriaStep.StartGame)) return;
        Stop(ref waitStartGame);
        waitStartGame = CoroutineUtils.CreateCoroutine(HintDelay, () =>
        {
            waitStartGame = null;
            if (Shown(ETutoriaStep.StartGame)) return;
            Time.TimeScale = 0f;
            if (StartTutorialInGame(ETutoriaStep.StartGame, () => Time.TimeScale = 1f) == null) Time.TimeScale = 1f;
        });
    }

    public void ShowTutorialButtonCreateHero()
    {
        if (!IsOffered || IsPassed(ETutoriaStep.ButtonCreateHero)) return;
        battleHintsRunning = true;
        Stop(ref waitShowHero);
        waitShowHero = CoroutineUtils.CreateCoroutine(HintDelay, () =>
        {
            waitShowHero = null;
            if (!Shown(ETutoriaStep.ButtonCreateHero)) StartTutorialInGame(ETutoriaStep.ButtonCreateHero, () => ShowTutorialButtonCreateFarmer(true));
        });
    }

    public void ShowTutorialButtonCreateFarmer(bool isShowImediate)
    {
        if (!IsOffered || IsPassed(ETutoriaStep.ButtonCreateFarmer)) return;
        battleHintsRunning = true;
        if (isShowImediate)
        {
            Stop(ref waitShowFarmer);
            ShowFarmerHint();
            return;
        }
        Stop(ref waitShowFarmer);
        waitShowFarmer = CoroutineUtils.CreateCoroutine(FarmerHintDelay, () =>
        {
            waitShowFarmer = null;
            ShowFarmerHint();
        });
    }

    private void ShowFarmerHint()
    {
        if (!Shown(ETutoriaStep.ButtonCreateFarmer)) StartTutorialInGame(ETutoriaStep.ButtonCreateFarmer, null);
    }

    /// <summary>The player did what a shown hint asks: the hint goes for good.</summary>
    public void SetTutorialCreatePass(ETutoriaStep tut)
    {
        if (IsPassed(tut)) return;
        var hint = Shown(tut);
        if (hint == null) return;
        SetPassed(tut);
        hint.Dismiss();
        if (tut == ETutoriaStep.ButtonCreateFarmer)
        {
            AddFarmerMoney();
            Stop(ref waitShowFarmer);
        }
        else if (tut == ETutoriaStep.ButtonCreateHero) ShowTutorialButtonCreateFarmer(true);
    }

    /// <summary>
    /// Whether the house may be upgraded now. While the guide runs in this battle it waits until
    /// the hero and farmer hints are passed, and then points at the house. A battle that never
    /// shows those hints (a raid, a scene started directly) cannot pass them, so it never waits.
    /// </summary>
    public bool CheckShowTutorialUpdateHome()
    {
        if (IsTutorialDone || !IsOffered || !battleHintsRunning) return true;
        if (!IsPassed(ETutoriaStep.ButtonCreateFarmer) || !IsPassed(ETutoriaStep.ButtonCreateHero)) return false;
        ShowTutorialButtonUpgradeHouse();
        return true;
    }

    public void ShowTutorialButtonUpgradeHouse()
    {
        if (!IsOffered || IsPassed(ETutoriaStep.ButtonUpgradeHouse) || isShowing) return;
        isShowing = true;
        StartTutorialInGame(ETutoriaStep.ButtonUpgradeHouse, null);
    }

    /// <summary>Once the army has more than five units, the attack hint shows.</summary>
    public void ShowTutorialButtonAttack()
    {
        if (!IsOffered || IsPassed(ETutoriaStep.ButtonAttack) || isShowingButtonAttack || Manager.CountCharacterPlayer <= UnitsBeforeAttackHint) return;
        isShowingButtonAttack = true;
        StartTutorialInGame(ETutoriaStep.ButtonAttack, null);
    }

    /// <summary>Once the army holds an equal pair, the auto-merge hint shows (asked quietly: no "no pair" message after every unit).</summary>
    public void ShowTutorialButtonMergeAuto()
    {
        if (!IsOffered || IsPassed(ETutoriaStep.ButtonMergeAuto) || isShowingButtonMerge) return;
        var group = Utils.FindMergeGroup(false, out _);
        if (group == null || group.Length <= 1) return;
        isShowingButtonMerge = true;
        StartTutorialInGame(ETutoriaStep.ButtonMergeAuto, null);
    }

    public void ShowTutorialButtonMergeManual()
    {
        if (!IsOffered || IsPassed(ETutoriaStep.ButtonMergeManual) || Shown(ETutoriaStep.ButtonMergeManual)) return;
        StartTutorialInGame(ETutoriaStep.ButtonMergeManual, null);
    }
}
