using Engine.UI;

namespace MainGame;

/// <summary>
/// One reward of the day's arena series, on the wins slider: what it gives, the wins it needs, a
/// tick once received and a mark while it is reached but not yet received. The marker shows the
/// part of the reward the series hands out (the chest when there is one, as only the chest is then given).
/// </summary>
public class UIAreaRewardWonContinuosly : Component
{
    public Action OnClickButtonReward;
    public Button btnReward;
    public Toggle iconGold;
    public Toggle iconGems;
    public Toggle iconChest;
    public Image chestPicture;
    public Text textValue;
    public Text textTargetMatch;
    public GameObject CheckDone;
    public GameObject Notification1;
    public RewardAreaWonContinuously currentData;
    public int CurrentIndex = -1;

    protected override void Start()
    {
        if (btnReward)
        {
            btnReward.OnClick += ClickButtonReward;
            btnReward.GameObject.SetActive(false);
        }
    }

    public void SetData(int index)
    {
        var rewards = GameState.AssetLevel?.listRewardAreaWonContinuously;
        CurrentIndex = index;
        currentData = rewards != null && index >= 0 && index < rewards.Count ? rewards[index] : null;
        GameObject.SetActive(currentData != null);
        if (currentData == null) return;
        SetValue(currentData);
        if (textTargetMatch) textTargetMatch.Value = Localization.Get("Arena.WinsTarget", currentData.MatchTarget);
    }

    /// <summary>Gold, then gems, then the chest: each present part writes the value, the last one stays, and only its icon shows.</summary>
    public void SetValue(RewardAreaWonContinuously value)
    {
        string text = "";
        Toggle shown = null;
        if (value.Gold > 0) { text = "x" + value.Gold; shown = iconGold; }
        if (value.Gems > 0) { text = "x" + value.Gems; shown = iconGems; }
        if (value.TypeChest != ETypeChest.NONE)
        {
            text = "x1";
            shown = iconChest;
            if (chestPicture) chestPicture.Sprite = GameState.AssetLevel?.GetSpriteChest(value.TypeChest);
        }
        foreach (var icon in new[] { iconGold, iconGems, iconChest })
            if (icon) icon.IsOn = icon == shown;
        if (textValue) textValue.Value = text;
    }

    public void CheckData(int index)
    {
        var state = GameState.Instance;
        if (!state || currentData == null) return;
        bool received = state.IsRecivedReward(index);
        if (CheckDone) CheckDone.SetActive(received);
        if (Notification1) Notification1.SetActive(!received && state.CountMatch5vs5 >= currentData.MatchTarget);
    }

    public void ClickButtonReward() => OnClickButtonReward?.Invoke();

    public const float Size = 96f;

    /// <summary>A marker standing over a point of the slider: the reward's picture in a disc and its amount above the bar, the wins it needs below.</summary>
    public static UIAreaRewardWonContinuosly Build(Transform slider, string name, float x)
    {
        var node = UiBuilder.Node(slider, name).Place(new Vector2(0f, 0.5f), new Vector2(Size, 100f), new Vector2(x, -10f), new Vector2(0.5f, 1f));
        var item = node.GameObject.AddComponent<UIAreaRewardWonContinuosly>();
        var disc = UiBuilder.Image(node, "Disc", UiTheme.Top, new Vector2(72, 72), new Color(0.10f, 0.12f, 0.22f), Vector2.Zero);
        disc.Shape = ImageShape.Circle;
        disc.OutlineWidth = 3f;
        disc.OutlineColor = UiTheme.Accent;
        disc.RaycastTarget = false;
        item.iconGold = Icon(disc.Transform, "IconGold", i => EndPanelWidgets.Coin(i, 44f, Vector2.Zero));
        item.iconGems = Icon(disc.Transform, "IconGems", i => EndPanelWidgets.Disc(i, "Gem", 42f, UiTheme.Gem, Vector2.Zero));
        item.iconChest = Icon(disc.Transform, "IconChest", i =>
        {
            item.chestPicture = ChestIcon.Build(i, "Chest", UiTheme.Center, new Vector2(52, 44), Vector2.Zero);
            return item.chestPicture;
        });
        item.textValue = UiBuilder.Label(node, "Value", "", 20f, UiTheme.Top, new Vector2(Size, 24), new Vector2(0, 74), color: UiTheme.TextLight, bold: true);
        item.textTargetMatch = UiBuilder.Label(node, "Target", "", 18f, UiTheme.Bottom, new Vector2(Size + 20, 24), new Vector2(0, 22), color: UiTheme.TextDim, bold: true);
        item.textTargetMatch.Rect.Pivot = new Vector2(0.5f, 0f);
        var tick = UiBuilder.Image(disc.Transform, "CheckDone", UiTheme.Center, new Vector2(72, 72), new Color(0.1f, 0.6f, 0.25f, 0.82f), Vector2.Zero);
        tick.Shape = ImageShape.Circle;
        tick.RaycastTarget = false;
        UiBuilder.Label(tick.Transform, "Tick", "✓", 44f, UiTheme.Center, new Vector2(72, 72), color: UiTheme.TextLight, bold: true);
        item.CheckDone = tick.GameObject;
        tick.GameObject.SetActive(false);
        var mark = UiBuilder.Image(disc.Transform, "Notification", UiTheme.TopRight, new Vector2(26, 26), UiTheme.ButtonRed, new Vector2(6, -6));
        mark.Shape = ImageShape.Circle;
        mark.Rect.Pivot = new Vector2(0.5f, 0.5f);
        mark.RaycastTarget = false;
        UiBuilder.Label(mark.Transform, "Text", "!", 18f, UiTheme.Center, new Vector2(26, 26), color: UiTheme.TextLight, bold: true);
        item.Notification1 = mark.GameObject;
        mark.GameObject.SetActive(false);
        item.btnReward = UiBuilder.Button(node, "ButtonReward", "", UiTheme.Top, new Vector2(72, 72), Vector2.Zero, Color.Clear, null);
        return item;
    }

    /// <summary>A marker toggle whose check mark is the picture: on, the picture shows.</summary>
    private static Toggle Icon(Transform disc, string name, Func<Transform, Image> picture)
    {
        var node = UiBuilder.Node(disc, name).Stretch();
        var toggle = node.GameObject.AddComponent<Toggle>();
        toggle.Interactable = false;
        var pic = picture(node);
        toggle.Checkmark = pic.GameObject;
        pic.GameObject.SetActive(false);
        return toggle;
    }
}
