using Engine.UI;

namespace MainGame;

/// <summary>
/// The first-run guide. At home it leads a new player through the greeting, the name, the team
/// and into the first campaign battle ("Tutorial_Home" holds the next step; 4 when over). In a
/// campaign battle it points once at each button the player needs (each hint is a flag named by
/// its step, set for good when the player closes it or does what it asks), and on the home screen
/// a hand points at the first chest. A per-scene manager: its once-per-battle guards start afresh
/// with every battle.
/// </summary>
public sealed partial class TutorialManager : SingletonComponent<TutorialManager>, ITutorialManager
{
    public const string keyHome = "Tutorial_Home";
    public const int HomeOver = (int)ETutoriaStep.END_Home;
    public const int FarmerMoney = 450;
    public const float HintDelay = 1f;
    public const float FarmerHintDelay = 10f;
    public const int UnitsBeforeAttackHint = 5;
    public const int SortOrder = 600;

    public Template[] listTutorial = new Template[(int)ETutoriaStep.TutChest + 1];
    public Template handObject;
    public GameObject currentHand;
    public bool IsTutorialDone;
    public CoroutineUtils waitShowHero, waitShowFarmer;
    public bool isShowing, isShowingButtonAttack, isShowingButtonMerge;

    private CoroutineUtils waitStartGame;

    /// <summary>Set once this battle has scheduled the hero and farmer hints, the only way their flags can be earned.</summary>
    private bool battleHintsRunning;

    private static readonly ETutoriaStep[] FlagsOfDone =
    {
        ETutoriaStep.StartGame, ETutoriaStep.ButtonCreateHero, ETutoriaStep.ButtonCreateFarmer,
        ETutoriaStep.ButtonUpgradeHouse, ETutoriaStep.ButtonMergeAuto, ETutoriaStep.ButtonAttack,
    };

    /// <summary>Whether this run offers the guide at all (unattended runs do not).</summary>
    public static bool IsOffered => GameRunOptions.Current.Tutorial;

    /// <summary>The house and merge buttons and the chest slots reach the guide through their hooks.</summary>
    [RuntimeInitialize]
    public static void LinkHooks()
    {
        MainHomePlayerManager.SetTutorialCreatePass = step => Instance?.SetTutorialCreatePass(step);
        MainHomePlayerManager.CheckShowTutorialUpdateHome = () => !Instance || Instance.CheckShowTutorialUpdateHome();
        MergeManager.SetTutorialCreatePass = step => Instance?.SetTutorialCreatePass(step);
        ChestLinks.ShowTutChest = slot => Instance?.ShowTutChest(slot ? slot.Transform : null);
        ChestLinks.HideTutChest = () => Instance?.HideTutChest();
    }

    protected override void Awake()
    {
        if (!CheckInstance()) return;
        _ = Localization.Table;
        CheckTutorial();
    }

    /// <summary>The home steps are over (or this run has no guide).</summary>
    public static bool IsTutorialWelcomeDone => !IsOffered || FileUtils.GetInt(keyHome, 0) == HomeOver;

    public static bool IsPassed(ETutoriaStep step) => FileUtils.GetBool(step.ToString(), false);

    private static void SetPassed(ETutoriaStep step)
    {
        FileUtils.SetBool(step.ToString(), true);
        FileUtils.Save();
    }

    public void CheckTutorial() =>
        IsTutorialDone = !IsOffered || (FileUtils.GetInt(keyHome, 0) == HomeOver && FlagsOfDone.All(IsPassed));

    // ---- home steps ----

    public void LoadTutorialStep()
    {
        if (IsTutorialDone || !IsOffered) return;
        int step;
        if (FileUtils.HasKey(keyHome))
        {
            step = FileUtils.GetInt(keyHome, 0);
            if (step > (int)ETutoriaStep.STEP2) return;
            // A stored value that is no step at all starts the guide again.
            if (step < 0) step = 0;
        }
        else
        {
            step = 0;
            SaveTutorialStep(ETutoriaStep.WELCOME);
        }
        StartTutorial((ETutoriaStep)step, true);
    }

    public void StartTutorial(ETutoriaStep step, bool isLoadImmediate)
    {
        if (step == ETutoriaStep.END_Home)
        {
            SaveTutorialStep(ETutoriaStep.END_Home);
            return;
        }
        var home = HomeSceneController.Instance;
        if (home)
        {
            if (isLoadImmediate && step > ETutoriaStep.STEP1) home.ShowEffectTutorial(step == ETutoriaStep.STEP1_1);
            else if (!isLoadImmediate && step == ETutoriaStep.STEP1_1) home.ShowEffectTutorial(true);
        }
        var tut = Create(step)?.GetComponent<TutorialBase>();
        if (tut == null) return;
        tut.OnCloseStep = next =>
        {
            SaveTutorialStep(next);
            StartTutorial(next, false);
        };
    }

    public void SaveTutorialStep(ETutoriaStep step)
    {
        FileUtils.SetInt(keyHome, (int)step);
        FileUtils.Save();
    }

    /// <summary>The home step or battle hint now shown, if any.</summary>
    public TutorialBase Current => GetComponentsInChildren<TutorialBase>().LastOrDefault(t => !t.IsClosed);

    private GameObject Create(ETutoriaStep step)
    {
        var template = (int)step < listTutorial.Length ? listTutorial[(int)step] : null;
        if (template == null)
        {
            Log.Warning($"TutorialManager: no template for the step {step}");
            return null;
        }
        var go = template.Instantiate(Transform);
        go.Transform.SetAsLastSibling();
        return go;
    }

    // ---- the chest hand ----

    public void ShowTutChest(Transform parent)
    {
        if (!IsOffered || currentHand || !parent || IsPassed(ETutoriaStep.TutChest) || handObject == null) return;
        currentHand = handObject.Instantiate(parent);
        currentHand.Transform.LocalPosition = Vector3.Zero;
        currentHand.Transform.LocalScale = Vector3.One;
    }

    public void HideTutChest()
    {
        if (!currentHand) return;
        Destroy(currentHand);
        currentHand = null;
        SetPassed(ETutoriaStep.TutChest);
    }

    // ---- clearing ----

    /// <summary>The battle is over: every hint goes.</summary>
    public void StopAllTutorial()
    {
        foreach (var hint in GetComponentsInChildren<TutorialBaseInGame>(true)) hint.Dismiss();
    }

    /// <summary>The player leaves or restarts the battle: every guide object goes and no hint is pending.</summary>
    public void RemoveAllTut()
    {
        foreach (var tut in GetComponentsInChildren<TutorialBase>(true)) Destroy(tut.GameObject);
        Stop(ref waitShowHero);
        Stop(ref waitShowFarmer);
        Stop(ref waitStartGame);
    }

    private static void Stop(ref CoroutineUtils timer)
    {
        if (timer) timer.Stop();
        timer = null;
    }

    /// <summary>The manager with its layer above the screens and below the popups, its step templates filled in.</summary>
    public static TutorialManager Build()
    {
        var canvas = Canvas.Create("TutorialManager", SortOrder);
        var manager = canvas.GameObject.AddComponent<TutorialManager>();
        TutorialTemplates.Fill(manager);
        return manager;
    }
}
