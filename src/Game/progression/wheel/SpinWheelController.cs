using System.Globalization;
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The reward wheel: one free spin a day, then spins for gold. A press picks the slot by weight
/// and pays it at once (the reward view is made, and so credited, then kept out of sight); the
/// wheel then turns five times and a bit onto the slot, and the view comes up when it stops. A
/// game that quits during the turn has lost nothing.
/// </summary>
public class SpinWheelController : Component
{
    public const string PanelName = "PanelSpin";
    public const float SpinTime = 4f;
    public const float Overshoot = 0.3f;

    public UIRouletteItem[] listUIRouletteItem = Array.Empty<UIRouletteItem>();
    public Button doSpinBtn;
    public Button doSpinBtnPurchase;
    public Transform spinWheelUi;
    public Template prefabChestReward;
    public Template prefabVipTicketReward;
    public Text textValue;
    public List<SpinRewardData> listItemSpinWheel = new();
    public int indexSpin;
    public float angleRotate;
    public float baseAngle = -1800f;
    public float angeItem;
    public bool isSpinning;
    public bool isFree;
    public Button btnClose;
    public UiStage3D stage;
    public RectTransform slots;
    /// <summary>Where the paid reward waits, out of sight, until the wheel stops.</summary>
    public Transform pendingReward;
    public Text textHint;

    private float currentAngle;
    private Tween turning;

    /// <summary>Opens the wheel (built again after a change of language); null without a game state.</summary>
    public static SpinWheelController Open()
    {
        var state = GameState.Instance;
        if (!state || !state.CanvasShop) return null;
        var built = state.CanvasShop.Transform.Find(PanelName)?.GameObject;
        if (BuiltLanguage.IsStale(built))
        {
            BuiltLanguage.Discard(built);
            built = null;
        }
        var wheel = built?.GetComponent<SpinWheelController>() ?? WheelScreen.Build(state.CanvasShop.Transform);
        wheel.GameObject.SetActive(true);
        wheel.Transform.SetAsLastSibling();
        return wheel;
    }

    /// <summary>The wheel's angle now, in degrees.</summary>
    public float CurrentAngle => currentAngle;

    protected override void Start()
    {
        listItemSpinWheel = GameState.AssetPurchase?.listSpinReward?.ToList() ?? new List<SpinRewardData>();
        for (int i = 0; i < listUIRouletteItem.Length; i++)
        {
            bool has = i < listItemSpinWheel.Count;
            listUIRouletteItem[i].GameObject.SetActive(has);
            if (has) listUIRouletteItem[i].SetData(listItemSpinWheel[i]);
        }
        angeItem = 360f / Math.Max(1, listItemSpinWheel.Count);
        if (doSpinBtn) doSpinBtn.OnClick += Purchase;
        if (doSpinBtnPurchase) doSpinBtnPurchase.OnClick += Purchase;
        if (btnClose) btnClose.OnClick += () => GameObject.SetActive(false);
        CheckButtonSpin();
    }

    protected override void OnEnable()
    {
        CheckButtonSpin();
        AudioManager.Instance?.Play("game_popup");
    }

    /// <summary>Closing during a turn ends it at once: the reward already paid is shown.</summary>
    protected override void OnDisable()
    {
        if (isSpinning)
        {
            turning?.Kill();
            SetAngle(angleRotate);
            EndSpin();
        }
        foreach (var button in FindObjectsOfType<UIButtonNotiSpinDaily>()) button.CheckNotification();
    }

    public void CheckButtonSpin()
    {
        var state = GameState.Instance;
        isFree = state && state.IsFirstTimeInDayFreeSpin();
        if (doSpinBtn) doSpinBtn.GameObject.SetActive(isFree && !isSpinning);
        if (doSpinBtnPurchase) doSpinBtnPurchase.GameObject.SetActive(!isFree);
        if (textValue) textValue.Value = GameState.Economy.PriceSpin.ToString(CultureInfo.InvariantCulture);
        if (textHint) textHint.Value = Localization.Get(isFree ? "Wheel.FreeReady" : "Wheel.NextFree");
    }

    /// <summary>Both buttons: the free spin of the day, or a spin for gold (or the way to the shop).</summary>
    public void Purchase()
    {
        var state = GameState.Instance;
        if (isSpinning || !state || listItemSpinWheel.Count == 0) return;
        if (isFree)
        {
            state.SetFirstTimeInDaySpin();
            MyAnalytics.LogEvent("Spin_Panel_Free");
            DoSpin();
            return;
        }
        int price = GameState.Economy.PriceSpin;
        if (GameState.CurrentGolds < price)
        {
            UIPopupYesNo.Open(Localization.Get("Msg.NotEnoughGoldGotoShop"), () => UIPanelShop.Open(true), null);
            return;
        }
        state.SetFirstTimeInDaySpin();
        GameState.CurrentGolds -= price;
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Buy_Shop);
        MyAnalytics.LogEvent("Spin_Panel_Buy_Gold");
        DoSpin();
    }

    /// <summary>
    /// A slot by weight. S is the sum of the weights and r is drawn from 1 to S − 1, so the first
    /// slot wins with its weight less one in S − 1 and every other with its weight. Weights that
    /// leave no such range (all 0, or a single 1) fall back to: the one weighted slot, else any slot.
    /// </summary>
    public int CalculatorItemSpin()
    {
        var list = listItemSpinWheel;
        if (list.Count == 0) return 0;
        int sum = list.Sum(s => Math.Max(0, s.priority));
        if (sum <= 1)
        {
            var weighted = list.FirstOrDefault(s => s.priority > 0);
            return weighted?.indexSpin ?? list[Random.Range(0, list.Count)].indexSpin;
        }
        int r = Random.Range(1, sum);
        int running = 0;
        foreach (var slot in list)
        {
            running += Math.Max(0, slot.priority);
            if (running > r) return slot.indexSpin;
        }
        return 0;
    }

    /// <summary>Picks the slot, pays it now (out of sight), and starts the turn.</summary>
    public void DoSpin()
    {
        indexSpin = CalculatorItemSpin();
        GetReward(indexSpin);
        var state = GameState.Instance;
        if (state) state.SaveGame = state.SaveGame;
        FileUtils.Save();
        SpinAnim(indexSpin);
    }

    public void SpinAnim(int indexReward)
    {
        float item = 360f / Math.Max(1, listItemSpinWheel.Count);
        angeItem = item * indexReward;
        AudioManager.Instance?.Play("spin sound");
        isSpinning = true;
        if (doSpinBtn) doSpinBtn.GameObject.SetActive(false);
        angleRotate = baseAngle - angeItem;
        float from = currentAngle % 360f;
        turning = TweenExtensions.To(this, () => 0f, p => SetAngle(from + (angleRotate - from) * EaseOutBack(p, Overshoot)), 1f, SpinTime)
            .SetEase(Ease.Linear).SetUpdate(true).OnComplete(EndSpin);
    }

    /// <summary>An ease that runs past the end by a little and settles back: <paramref name="s"/> sets how far.</summary>
    public static float EaseOutBack(float t, float s)
    {
        float u = t - 1f;
        return 1f + (s + 1f) * u * u * u + s * u * u;
    }

    private void EndSpin()
    {
        if (!isSpinning) return;
        SetupStateSpin();
        ShowPendingReward();
        CheckButtonSpin();
    }

    public void SetupStateSpin()
    {
        if (doSpinBtn)
        {
            doSpinBtn.GameObject.SetActive(true);
            doSpinBtn.Interactable = true;
        }
        isSpinning = false;
        angeItem = 360f / Math.Max(1, listItemSpinWheel.Count);
    }

    /// <summary>Makes, and so credits, the reward of a slot: the chest panel for a chest, else the reward popup. It waits out of sight until the wheel stops.</summary>
    public void GetReward(int indexReward)
    {
        var data = listItemSpinWheel.FirstOrDefault(s => s.indexSpin == indexReward);
        if (data?.reward == null) return;
        if (data.reward.typeChest == ETypeChest.NONE) RewardGemsGolds(data.reward);
        else RewardChest(data.reward.typeChest);
    }

    public void RewardChest(ETypeChest typeChest)
    {
        var template = GameState.AssetLevel?.GetChestByType(typeChest);
        var panel = prefabChestReward ?? UIChestRewardPanel.Template;
        if (template == null || panel == null) return;
        panel.Instantiate(pendingReward).GetComponent<UIChestRewardPanel>()?.Setup(JsonRecords.Clone(template));
    }

    public void RewardGemsGolds(DataRewardBase data)
    {
        var template = prefabVipTicketReward ?? UIRewardVipTicket.Template;
        template?.Instantiate(pendingReward).GetComponent<UIRewardVipTicket>()?.SetupData(data);
    }

    private void ShowPendingReward()
    {
        var canvas = GameState.Instance ? GameState.Instance.CanvasShop : null;
        if (!pendingReward || !canvas) return;
        foreach (var view in pendingReward.Children.ToList())
        {
            view.SetParent(canvas.Transform, false);
            view.SetAsLastSibling();
        }
    }

    private void SetAngle(float degrees)
    {
        currentAngle = degrees;
        if (spinWheelUi) spinWheelUi.LocalRotation = MathUtil.Euler(0f, 0f, degrees);
    }

    /// <summary>The slot pictures ride on the wheel: each sits over its slot's place on the turning wheel.</summary>
    protected override void LateUpdate()
    {
        if (!stage || !slots || !spinWheelUi) return;
        var view = stage.ScreenRect;
        var canvas = stage.GetComponentInParent<Canvas>();
        if (view.Width < 1f || !canvas) return;
        float scale = MathF.Max(1e-4f, canvas.ScaleFactor);
        var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
        for (int i = 0; i < listUIRouletteItem.Length; i++)
        {
            var screen = stage.Camera.WorldToScreenPoint(spinWheelUi.TransformPoint(WheelScreen.SlotCentre(i, listUIRouletteItem.Length)));
            ((RectTransform)listUIRouletteItem[i].Transform).AnchoredPosition = (new Vector2(screen.X, screen.Y) - centre) / scale;
        }
    }
}
