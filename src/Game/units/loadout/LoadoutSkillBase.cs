using System.Globalization;
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// One button of the battle's special-skill row. Every skill starts the battle cooling down; it
/// can be used once the cooldown has run out and the player has the gems it costs, and using it
/// costs those gems and starts the cooldown again. Kinds act at once or arm a tap on the field.
/// </summary>
public class SpecialSkillBase : Component
{
    public static string CancelLabel => Localization.Get("Battle.SkillCancel");
    /// <summary>Effects sit this far above the unit they are shown on.</summary>
    public static readonly Vector3 EffectOffset = new(0f, 2.5f, 0f);
    public static readonly Color PriceShort = new(1f, 0.45f, 0.4f);

    public Action<SpecialSkillBase> OnActiveSpecialSkill;
    public Action<SpecialSkillBase> OnDeactiveSpecialSkill;
    public Text textName;
    public Text textPrice;
    /// <summary>The skill's picture, dimmed while the button cannot be used.</summary>
    public Image imageIcon;
    public float Damage;
    public Template prefabEffect;
    public Button button;
    public CoolDownComponent coolDown;
    public CanvasGroup canvasGroup;
    private bool isActiveSkill;
    public SpecialSkillData CurrentData;

    public int PriceGems => CurrentData?.PriceGems ?? 0;

    public bool CanPay => GameState.CurrentGems >= PriceGems;

    /// <summary>Armed for a tap; told to the match (so other taps wait) and to the row (so the other buttons fade).</summary>
    public bool IsActiveSkill
    {
        get => isActiveSkill;
        set
        {
            isActiveSkill = value;
            var manager = Manager.Instance;
            if (manager) manager.IsActiveSkillSpecial = value;
            if (value) OnActiveSpecialSkill?.Invoke(this);
            else OnDeactiveSpecialSkill?.Invoke(this);
        }
    }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        coolDown = GetComponent<CoolDownComponent>();
        button = GetComponent<Button>();
    }

    protected override void OnEnable() => GameState.OnGemsUpdate += UpdateGems;

    protected override void OnDisable() => GameState.OnGemsUpdate -= UpdateGems;

    protected override void Start()
    {
        if (coolDown)
        {
            coolDown.OnEndTime = OnEndTimeCoolDown;
            coolDown.StartCoolDown();
        }
        AddListenerButton();
        if (button) button.Interactable = false;
        ShowPriceState();
    }

    public void UpdateGems(int gems) => CheckButtonEnable();

    /// <summary>Usable once cooled down and affordable; an armed button stays pressable so it can be cancelled.</summary>
    public void CheckButtonEnable()
    {
        if (!button) return;
        if (IsActiveSkill) button.Interactable = true;
        else button.Interactable = !(coolDown && coolDown.IsCoolDowning) && CanPay;
        ShowPriceState();
    }

    private void ShowPriceState()
    {
        if (textPrice) textPrice.Color = CanPay ? UiTheme.TextLight : PriceShort;
        if (imageIcon) imageIcon.Color = imageIcon.Color with { A = button && button.Interactable ? 1f : 0.45f };
    }

    public virtual void OnEndTimeCoolDown() => CheckButtonEnable();

    public void OnClickButtonSkill()
    {
        if (IsActiveSkill || CanPay) StartSkill();
    }

    public virtual void StartSkill() { }

    /// <summary>The payment: the gems (never below none), the button off and the cooldown again.</summary>
    public void AfterReallyUseSkill()
    {
        GameState.CurrentGems = Math.Max(0, GameState.CurrentGems - PriceGems);
        if (button) button.Interactable = false;
        if (coolDown) coolDown.StartCoolDown();
        ShowPriceState();
    }

    public void AddListenerButton()
    {
        if (!button) return;
        button.RemoveAllListeners();
        button.OnClick += OnClickButtonSkill;
        if (canvasGroup) canvasGroup.Alpha = 1f;
    }

    public void RemoveListenerButton()
    {
        if (button) button.RemoveAllListeners();
        if (canvasGroup) canvasGroup.Alpha = 0.5f;
    }

    public void SetName() => SetTextButton(LoadoutSkillNames.Of(CurrentData));

    public void SetNameCancel() => SetTextButton(CancelLabel);

    public void SetTextPrice()
    {
        if (textPrice) textPrice.Value = PriceGems.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTextButton(string text)
    {
        if (textName) textName.Value = text;
    }

    /// <summary>The skill's effect above the object, moving with it when asked (see <see cref="EffectFollow"/>), back in the pool after the time.</summary>
    public virtual void CreateEffect(GameObject obj, bool isCreateIntoParent, float timeToDestroy)
    {
        if (prefabEffect == null || !obj) return;
        var pool = ObjectPool.Shared;
        var go = pool.Spawn(prefabEffect, obj.Transform.Position + EffectOffset, Quaternion.Identity);
        if (isCreateIntoParent) EffectFollow.Follow(go, obj.Transform, EffectOffset);
        pool.Despawn(go, timeToDestroy);
    }

    protected static void Play(string cue) => AudioManager.Instance?.Play(cue);
}
