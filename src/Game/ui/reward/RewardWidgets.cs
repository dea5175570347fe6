using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the reward items the reward displays fill: a chest (with its no-free-slot marker), gold,
/// gems and a hero's avatar in its rarity frame.
/// </summary>
public static class RewardWidgets
{
    private static readonly Color ItemBack = new(0f, 0f, 0f, 0.35f);

    private static readonly Color[] Rarity =
    {
        new(0.56f, 0.64f, 0.66f),
        new(0.30f, 0.60f, 0.95f),
        new(0.68f, 0.40f, 0.94f),
        new(1.00f, 0.62f, 0.16f),
    };

    public static Color RarityColor(ETypeCharacter type) => Rarity[Math.Clamp((int)type, 0, Rarity.Length - 1)];

    /// <summary>
    /// A chest and its count. The icon image carries the chest's picture name (drawn by the chest
    /// beside it); its first child is the marker shown when no slot was free.
    /// </summary>
    public static UIRewardItem ChestItem(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var back = UiBuilder.Image(parent, name, anchor, size, ItemBack, offset, size.Y * 0.3f);
        back.RaycastTarget = false;
        var item = back.GameObject.AddComponent<UIRewardItem>();
        float s = size.Y - 8f;
        var art = UiBuilder.Node(back.Transform, "Chest").Place(new Vector2(0f, 0.5f), new Vector2(s * 1.2f, s), new Vector2(8f, 0f));
        item.imageIcon = UiBuilder.Image(back.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(s * 1.2f, s), Color.Clear, new Vector2(8f, 0f));
        item.imageIcon.RaycastTarget = false;
        ChestArt.Fill(art, item.imageIcon);
        var marker = UiBuilder.Image(item.imageIcon.Transform, "NoSlot", new Vector2(1f, 0f), new Vector2(s * 0.5f, s * 0.5f), UiTheme.ButtonRed, new Vector2(s * 0.1f, -s * 0.1f));
        marker.Shape = ImageShape.Circle;
        marker.RaycastTarget = false;
        UiBuilder.Label(marker.Transform, "Cross", "✗", s * 0.36f, UiTheme.Center, new Vector2(s * 0.5f, s * 0.5f), bold: true);
        marker.GameObject.SetActive(false);
        item.textValue = UiBuilder.Label(back.Transform, "Value", "", size.Y * 0.5f, new Vector2(1f, 0.5f), new Vector2(size.X - s * 1.2f - 24f, size.Y), new Vector2(-8f, 0f), TextAnchor.MiddleCenter, UiTheme.TextLight, bold: true);
        return item;
    }

    /// <summary>A coin (gold) or a gem and an amount.</summary>
    public static UIRewardItem CurrencyItem(Transform parent, string name, bool gold, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var back = UiBuilder.Image(parent, name, anchor, size, ItemBack, offset, size.Y * 0.5f);
        back.RaycastTarget = false;
        var item = back.GameObject.AddComponent<UIRewardItem>();
        float s = size.Y - 12f;
        item.imageIcon = UiBuilder.Image(back.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(s, s), gold ? UiTheme.Gold : UiTheme.Gem, new Vector2(8f, 0f));
        item.imageIcon.Shape = ImageShape.Circle;
        item.imageIcon.OutlineWidth = 3f;
        item.imageIcon.OutlineColor = gold ? new Color(0.72f, 0.48f, 0.05f) : new Color(0.15f, 0.45f, 0.75f);
        item.imageIcon.RaycastTarget = false;
        item.textValue = UiBuilder.Label(back.Transform, "Value", "", size.Y * 0.55f, new Vector2(1f, 0.5f), new Vector2(size.X - s - 28f, size.Y), new Vector2(-12f, 0f), TextAnchor.MiddleCenter, UiTheme.TextLight, bold: true);
        return item;
    }

    /// <summary>A hero card: rarity line on top, the hero's picture in a frame of its rarity, its name, and the amount below.</summary>
    public static UIAvatarHero HeroAvatar(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var card = UiBuilder.Image(parent, name, anchor, size, new Color(0.12f, 0.15f, 0.25f, 0.95f), offset, 16f);
        card.RaycastTarget = false;
        var avatar = card.GameObject.AddComponent<UIAvatarHero>();
        avatar.textName = UiBuilder.Label(card.Transform, "Rarity", "", 20f, UiTheme.Top, new Vector2(size.X - 10f, 30f), new Vector2(0f, 4f), color: UiTheme.TextDim, bold: true);
        float pic = MathF.Min(size.X - 28f, size.Y - 100f);
        avatar.imageFrame = UiBuilder.Image(card.Transform, "Frame", UiTheme.Top, new Vector2(pic + 10f, pic + 10f), Color.White, new Vector2(0f, 34f), 14f);
        avatar.imageFrame.RaycastTarget = false;
        // Until heroes have portraits, the picture is a tile of the hero's element with its initial.
        avatar.imageHero = UiBuilder.Image(avatar.imageFrame.Transform, "Picture", UiTheme.Center, new Vector2(pic, pic), Color.White, cornerRadius: 10f);
        avatar.imageHero.RaycastTarget = false;
        avatar.textInitial = UiBuilder.Label(avatar.imageHero.Transform, "Initial", "", pic * 0.55f, UiTheme.Center, new Vector2(pic, pic), bold: true);
        avatar.textHeroName = UiBuilder.Label(card.Transform, "HeroName", "", 20f, UiTheme.Bottom, new Vector2(size.X - 10f, 26f), new Vector2(0f, -34f), color: UiTheme.TextLight);
        avatar.textValue = UiBuilder.Label(card.Transform, "Value", "", 26f, UiTheme.Bottom, new Vector2(size.X - 10f, 32f), new Vector2(0f, -4f), color: UiTheme.Accent, bold: true);
        var badge = UiBuilder.Image(card.Transform, "New", UiTheme.TopLeft, new Vector2(56f, 26f), UiTheme.ButtonRed, new Vector2(-6f, 26f), 10f);
        badge.RaycastTarget = false;
        UiBuilder.Label(badge.Transform, "Text", RewardTexts.New, 18f, UiTheme.Center, new Vector2(56f, 26f), bold: true);
        avatar.newObject = badge.GameObject;
        badge.GameObject.SetActive(false);
        return avatar;
    }
}
