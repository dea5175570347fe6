using Engine.UI;

namespace MainGame;

/// <summary>
/// The look of a reward popup: a dark screen with a glow, a title, the reward items in a centred
/// row (chest, gold, gems, hero) and one button below (its name stays the same in every language, for the paths that press it).
/// </summary>
public static class RewardPopupLook
{
    public const float ItemGap = 28f;

    public static (RectTransform root, RectTransform row, Button button) Build<T>(string name, string title, string buttonName, string button, out T reward) where T : UIRewardBase, new()
    {
        var root = UiBuilder.Node(null, name).Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.08f, 0.86f);
        var glow = UiBuilder.Image(root, "Glow", UiTheme.Center, new Vector2(560, 560), new Color(1f, 0.85f, 0.35f, 0.10f), new Vector2(0, -20));
        glow.Shape = ImageShape.Circle;
        glow.RaycastTarget = false;
        UiBuilder.Label(root, "Title", title, UiTheme.HeadingSize + 4f, UiTheme.Center, new Vector2(900, 70), new Vector2(0, -230), color: UiTheme.Accent, bold: true);
        var row = UiBuilder.Node(root, "Row").Place(UiTheme.Center, new Vector2(1100, 240), new Vector2(0, -10));
        reward = root.GameObject.AddComponent<T>();
        reward.chest = RewardWidgets.ChestItem(row, "Chest", UiTheme.Center, new Vector2(250, 96), Vector2.Zero);
        reward.gold = RewardWidgets.CurrencyItem(row, "Gold", true, UiTheme.Center, new Vector2(230, 80), Vector2.Zero);
        reward.gems = RewardWidgets.CurrencyItem(row, "Gems", false, UiTheme.Center, new Vector2(230, 80), Vector2.Zero);
        reward.hero = RewardWidgets.HeroAvatar(row, "Hero", UiTheme.Center, new Vector2(170, 220), Vector2.Zero);
        var ok = UiBuilder.Button(root, buttonName, button, UiTheme.Center, new Vector2(280, 76), new Vector2(0, 210), UiTheme.ButtonGreen, null, 32f);
        return (root, row, ok);
    }

    /// <summary>The shown items side by side, centred.</summary>
    public static void LayOut(UIRewardBase reward) =>
        ShopLook.CentreRow(new Component[] { reward.chest, reward.hero, reward.gold, reward.gems }, ItemGap);

    /// <summary>Pops the row in.</summary>
    public static void PopIn(Transform row)
    {
        row.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        row.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
