using Engine.UI;

namespace MainGame;

/// <summary>
/// One level on the map: won levels show their number and stars, the next level pulses, later
/// levels are locked and greyed. The last level of a world shows the gold chest it gives.
/// </summary>
public class UIOneMapLevelsItem : Component
{
    public const float PulseScale = 1.1f;
    public const float PulseHalfPeriod = 0.6f;

    public Action<int> OnClickButton;
    public OneDataLevelAI CurrentData;
    public Button button;
    public Text textLevel;
    public GameObject starGroup;
    public GameObject[] stars = Array.Empty<GameObject>();
    public GameObject lockicon;
    public Image bgImage;
    /// <summary>The gold chest drawn in place of the background on a world's last level.</summary>
    public Image chestImage;
    public GameObject glow;
    // Background colours stand for the done and not-done pictures; locked levels are greyed.
    public Color spBgDone = new(0.98f, 0.70f, 0.18f);
    public Color spBgNotDone = new(0.26f, 0.60f, 0.96f);
    public Color bgLocked = new(0.46f, 0.48f, 0.54f);
    public bool IsLocked;

    protected override void Start()
    {
        if (button) button.OnClick += Click;
    }

    public void SetupData(OneDataLevelAI data, bool isEndMap)
    {
        CurrentData = data;
        int level = data.level, highest = GameState.LevelMapHighest;
        IsLocked = highest < level;
        bool won = level < highest, next = level == highest;
        Show(lockicon, IsLocked);
        Show(textLevel, !IsLocked);
        if (textLevel) textLevel.Value = (level + 1).ToString();
        Show(starGroup, won);
        int earned = won ? data.CurrentStarLevel : 0;
        for (int i = 0; i < stars.Length; i++) Show(stars[i], i < earned);
        if (bgImage) bgImage.Color = won ? spBgDone : IsLocked ? bgLocked : spBgNotDone;
        Show(glow, next);
        Show(bgImage, !isEndMap);
        Show(chestImage, isEndMap);
        if (isEndMap && chestImage)
        {
            var gold = GameState.AssetLevel?.listChestDatas;
            var template = gold != null && gold.Count > (int)ETypeChest.GOLD ? gold[(int)ETypeChest.GOLD] : null;
            // Once the world's last level is won its chest stands open.
            chestImage.Sprite = template == null ? null : won ? template.spriteOpen : template.sprite;
        }
        if (next) StartPulse();
        else StopPulse();
    }

    /// <summary>Grows to 1.1 over 0.6 s and back, for ever.</summary>
    private void StartPulse()
    {
        StopPulse();
        var t = Transform;
        TweenExtensions.To(t, () => 0f, p => t.LocalScale = new Vector3(1f + (PulseScale - 1f) * MathF.Sin(MathF.PI * p)), 1f, 2f * PulseHalfPeriod)
            .SetEase(Ease.Linear).SetLoops(-1);
    }

    private void StopPulse()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
    }

    private void Click()
    {
        if (IsLocked || CurrentData == null) return;
        OnClickButton?.Invoke(CurrentData.level);
    }

    private static void Show(Component c, bool show)
    {
        if (c) c.GameObject.SetActive(show);
    }

    private static void Show(GameObject go, bool show)
    {
        if (go) go.SetActive(show);
    }
}
