using Engine.UI;

namespace MainGame;

/// <summary>
/// Small reward items for tight places (wheel slots, battle-pass cards): a chest over its type's
/// name, a hero's tile in its rarity frame over the fragment count, a coin or gem over the amount.
/// They fill the same reward views as the big items.
/// </summary>
public static class RewardTiles
{
    public static UIRewardItem Chest(Transform parent, string name, float width, Vector2 offset)
    {
        var node = UiBuilder.Node(parent, name).Place(UiTheme.Center, new Vector2(width, width * 0.95f), offset);
        var item = node.GameObject.AddComponent<UIRewardItem>();
        item.imageIcon = UiBuilder.Image(node, "Icon", UiTheme.Top, new Vector2(width * 0.8f, width * 0.62f), Color.Clear);
        item.imageIcon.RaycastTarget = false;
        ChestArt.Fill(item.imageIcon.Rect, item.imageIcon);
        item.textValue = Value(node, width, UiTheme.TextLight);
        return item;
    }

    public static UIRewardItem Currency(Transform parent, string name, bool gold, float width, Vector2 offset)
    {
        var node = UiBuilder.Node(parent, name).Place(UiTheme.Center, new Vector2(width, width * 0.95f), offset);
        var item = node.GameObject.AddComponent<UIRewardItem>();
        float s = width * 0.5f;
        item.imageIcon = gold
            ? ShopLook.Coin(node, "Icon", UiTheme.Top, s, new Vector2(0, width * 0.08f))
            : ShopLook.Gem(node, "Icon", UiTheme.Top, s, new Vector2(0, width * 0.08f));
        item.textValue = Value(node, width, gold ? UiTheme.Gold : UiTheme.Gem);
        return item;
    }

    public static UIAvatarHero Hero(Transform parent, string name, float width, Vector2 offset)
    {
        var node = UiBuilder.Node(parent, name).Place(UiTheme.Center, new Vector2(width, width * 0.95f), offset);
        var avatar = node.GameObject.AddComponent<UIAvatarHero>();
        float pic = width * 0.56f;
        avatar.imageFrame = UiBuilder.Image(node, "Frame", UiTheme.Top, new Vector2(pic + 8f, pic + 8f), Color.White, new Vector2(0, width * 0.04f), 10f);
        avatar.imageFrame.RaycastTarget = false;
        avatar.imageHero = UiBuilder.Image(avatar.imageFrame.Transform, "Picture", UiTheme.Center, new Vector2(pic, pic), Color.White, cornerRadius: 8f);
        avatar.imageHero.RaycastTarget = false;
        avatar.textInitial = UiBuilder.Label(avatar.imageHero.Transform, "Initial", "", pic * 0.6f, UiTheme.Center, new Vector2(pic, pic), bold: true);
        avatar.textValue = Value(node, width, UiTheme.Accent);
        // Reward views name the rarity; a tile this small shows it by its frame's colour instead.
        avatar.textName = UiBuilder.Label(node, "Rarity", "", 12f, UiTheme.Top, new Vector2(width, 14f));
        avatar.textName.GameObject.SetActive(false);
        var badge = UiBuilder.Image(node, "New", UiTheme.TopLeft, new Vector2(40f, 18f), UiTheme.ButtonRed, Vector2.Zero, 8f);
        badge.RaycastTarget = false;
        UiBuilder.Label(badge.Transform, "Text", RewardTexts.New, 12f, UiTheme.Center, new Vector2(40f, 18f), bold: true);
        avatar.newObject = badge.GameObject;
        badge.GameObject.SetActive(false);
        return avatar;
    }

    private static Text Value(Transform node, float width, Color color) =>
        UiBuilder.Label(node, "Value", "", MathF.Max(20f, width * 0.23f), UiTheme.Bottom, new Vector2(width + 24f, width * 0.3f), Vector2.Zero, color: color, bold: true);

    /// <summary>Stacks the shown items of a reward down the middle of their parent, shrunk together when they would not fit the height.</summary>
    public static void CentreColumn(IEnumerable<Component> items, float gap, float height)
    {
        var shown = items.Where(c => c && c.GameObject.ActiveSelf).Select(c => (RectTransform)c.Transform).ToList();
        float total = shown.Sum(r => r.SizeDelta.Y) + gap * Math.Max(0, shown.Count - 1);
        float k = total > height && total > 0f ? height / total : 1f;
        float y = -total * k / 2f;
        foreach (var rect in shown)
        {
            rect.LocalScale = new Vector3(k, k, 1f);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y + rect.SizeDelta.Y * k / 2f);
            y += (rect.SizeDelta.Y + gap) * k;
        }
    }
}
