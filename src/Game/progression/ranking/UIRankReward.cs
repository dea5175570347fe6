/*
 * Shows a tier's badge, name and reward in a small box. Build creates the box and its three equal
 * columns for gold, gems and chest, the first two through Item, and leaves the amounts blank.
 * SetupData then fills them from a RankData and can be called again when the tier changes, as it
 * both shows and hides the chest.
 */
using Engine.UI;

namespace MainGame;

/// <summary>What reaching the next tier pays from the current one: the tier's badge and name, its gold, gems and chest.</summary>
public class UIRankReward : Component
{
    public Image iconRank;
    public Text nameRank;
    public Text textGold;
    public Text textGem;
    public Image iconChest;
    public Text textChest;

    public void SetupData(RankData tier)
    {
        // Runs before the null check, so a null tier still reaches RankLook.Paint, while the name,
        // amounts and chest keep their earlier values.
        RankLook.Paint(iconRank, tier);
        if (tier == null) return;
        if (nameRank) nameRank.Value = RankLook.NameOf(tier.typeRank);
        // A tier without a reward is shown through a substitute with no chest, so the lines below
        // need no null checks of their own.
        var reward = tier.reward ?? new DataRewardBase(ETypeChest.NONE, -1, 0, 0, 0);
        if (textGold) textGold.Value = reward.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textGem) textGem.Value = reward.Gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool chest = reward.typeChest != ETypeChest.NONE;
        if (iconChest)
        {
            iconChest.GameObject.SetActive(chest);
            // The picture is looked up only when there is a chest to show; without level assets
            // the sprite becomes null.
            if (chest) iconChest.Sprite = GameState.AssetLevel?.GetSpriteChest(reward.typeChest);
        }
        if (textChest)
        {
            textChest.GameObject.SetActive(chest);
            textChest.Value = "x1";
        }
    }

    /// <summary>
    /// The inner widths follow from size, but the vertical positions are fixed: the items row ends
    /// at 124 + 64 = 188, so the box must be taller than that. The ranking panel passes 320 x 204.
    /// </summary>
    public static UIRankReward Build(Transform parent, Vector2 offset, Vector2 size)
    {
        var box = UiBuilder.Image(parent, "RankReward", UiTheme.TopLeft, size, new Color(0.10f, 0.12f, 0.20f, 0.92f), offset, 18f);
        box.RaycastTarget = false;
        var reward = box.GameObject.AddComponent<UIRankReward>();
        UiBuilder.Label(box.Transform, "Caption", "Your tier's reward", 20f, UiTheme.Top, new Vector2(size.X - 20, 28), new Vector2(0, 10), color: UiTheme.TextDim);
        reward.iconRank = RankLook.Badge(box.Transform, "Icon", UiTheme.TopLeft, 64f, new Vector2(20, 46));
        reward.nameRank = UiBuilder.Label(box.Transform, "Name", "", 30f, UiTheme.TopLeft, new Vector2(size.X - 110, 64), new Vector2(96, 46), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        var row = UiBuilder.Node(box.Transform, "Items").Place(UiTheme.Top, new Vector2(size.X - 20, 64), new Vector2(0, 124));
        reward.textGold = Item(row, "Gold", UiTheme.Gold, -1f);
        reward.textGem = Item(row, "Gems", UiTheme.Gem, 0f);
        // A third of the row to the right of its centre, which continues the columns that Item
        // places at -1 and 0. With a box 320 wide the row is 300 and the three centres are -100, 0
        // and 100.
        var chestNode = UiBuilder.Node(row, "Chest").Place(UiTheme.Center, new Vector2(90, 60), new Vector2((size.X - 20) / 3f, 0));
        reward.iconChest = ChestIcon.Build(chestNode, "Icon", new Vector2(0f, 0.5f), new Vector2(56, 48), Vector2.Zero);
        reward.textChest = UiBuilder.Label(chestNode, "Value", "x1", 24f, new Vector2(1f, 0.5f), new Vector2(36, 40), Vector2.Zero, TextAnchor.MiddleRight, UiTheme.TextLight, bold: true);
        reward.textChest.Rect.Pivot = new Vector2(1f, 0.5f);
        return reward;
    }

    /// <summary>A coin or gem with its amount, at a third of the row.</summary>
    private static Text Item(Transform row, string name, Color color, float third)
    {
        // SizeDelta is the real width only because the row is anchored to a single point and was
        // placed before this call. For 300 it gives w = 100: a node 94 wide, with the icon in the
        // first 32 and the amount from 38 to 94.
        float w = row.As<RectTransform>().SizeDelta.X / 3f;
        var node = UiBuilder.Node(row, name).Place(UiTheme.Center, new Vector2(w - 6, 56), new Vector2(third * w, 0));
        var icon = UiBuilder.Image(node, "Icon", new Vector2(0f, 0.5f), new Vector2(32, 32), color, Vector2.Zero);
        icon.Shape = ImageShape.Circle;
        icon.Rect.Pivot = new Vector2(0f, 0.5f);
        icon.RaycastTarget = false;
        var t = UiBuilder.Label(node, "Value", "", 24f, new Vector2(0f, 0.5f), new Vector2(w - 44, 40), new Vector2(38, 0), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        t.Rect.Pivot = new Vector2(0f, 0.5f);
        return t;
    }
}
