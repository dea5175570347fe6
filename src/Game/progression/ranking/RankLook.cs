using Engine.UI;

namespace MainGame;

/// <summary>
/// How a rank tier is drawn: a round badge in the tier's colour with its initial (the tiers share
/// one picture name, so the badge is what tells them apart), and the medals of the first three places.
/// </summary>
public static class RankLook
{
    public static readonly Color[] Medals =
    {
        new(1f, 0.80f, 0.22f),
        new(0.80f, 0.84f, 0.90f),
        new(0.82f, 0.52f, 0.28f),
    };

    public static Color ColorOf(ERank rank) => rank switch
    {
        ERank.BROWN => new Color(0.66f, 0.44f, 0.26f),
        ERank.SILVER => new Color(0.74f, 0.78f, 0.86f),
        ERank.GOLD => new Color(1f, 0.78f, 0.22f),
        ERank.PLATINUM => new Color(0.50f, 0.88f, 0.82f),
        ERank.DIAMON => new Color(0.42f, 0.74f, 1f),
        ERank.ELITE => new Color(0.72f, 0.46f, 1f),
        ERank.MASTER => new Color(1f, 0.42f, 0.36f),
        ERank.LEGEND => new Color(1f, 0.58f, 0.10f),
        _ => new Color(0.42f, 0.47f, 0.58f),
    };

    /// <summary>The tier's name as the player reads it; the tier before the first has none.</summary>
    public static string NameOf(ERank rank) => rank == ERank.NONE ? "Unranked" : rank.ToString();

    public static string Initial(ERank rank) => rank == ERank.NONE ? "–" : rank.ToString()[..1];

    /// <summary>A round badge with its initial; <see cref="Paint"/> gives it a tier.</summary>
    public static Image Badge(Transform parent, string name, Vector2 anchor, float size, Vector2 offset)
    {
        var badge = UiBuilder.Image(parent, name, anchor, new Vector2(size, size), ColorOf(ERank.NONE), offset);
        badge.Shape = ImageShape.Circle;
        badge.OutlineWidth = MathF.Max(2f, size * 0.06f);
        badge.OutlineColor = new Color(1f, 1f, 1f, 0.75f);
        badge.RaycastTarget = false;
        UiBuilder.Label(badge.Transform, "Initial", "", size * 0.5f, UiTheme.Center, new Vector2(size, size), color: UiTheme.TextLight, bold: true);
        return badge;
    }

    public static void Paint(Image badge, RankData tier)
    {
        if (!badge) return;
        bool has = tier != null;
        badge.GameObject.SetActive(has);
        if (!has) return;
        // The picture name is kept for a drawn picture of the tier; the colour carries it until then.
        badge.Sprite = tier.sprite;
        badge.Color = ColorOf(tier.typeRank);
        var initial = badge.GetComponentInChildren<Text>(true);
        if (initial) initial.Value = Initial(tier.typeRank);
    }

    /// <summary>The tier at an index of the tier list; null outside it.</summary>
    public static RankData TierAt(int index)
    {
        var tiers = GameState.AssetLevel?.listFakeRank;
        return tiers != null && index >= 0 && index < tiers.Count ? tiers[index] : null;
    }
}
