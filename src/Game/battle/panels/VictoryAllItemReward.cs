/*
 * Holds the six reward tiles of a victory and spaces out those in use. Build creates all of them
 * at the same spot in the row, each with its caption, drawn picture and amount text. Whoever fills
 * the tiles switches off the ones not needed and then calls Arrange, which spreads the remaining
 * ones around the centre.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The reward tiles of a victory panel; only the tiles with something to show stay, centred in a row.</summary>
public sealed class VictoryAllItemReward : Component
{
    public const float Gap = 16f;

    public UIAvatarHero hero;
    public UIRewardItem chest;
    public UIRewardItem gold;
    public UIRewardItem gems;
    public UIRewardItem pointRank;
    public UIRewardItem ticket;

    /// <summary>Lines the shown tiles up, centred under the panel's title.</summary>
    public void Arrange()
    {
        // The order in this array is the order from left to right, whatever order the tiles were
        // built in. Tiles that are unset or switched off take no room, so call this again after
        // showing or hiding one.
        var tiles = new Component[] { chest, hero, gold, gems, pointRank, ticket }.Where(t => t && t.GameObject.ActiveSelf).ToList();
        float width = EndPanelWidgets.RewardTileWidth;
        // Gives the centre of the first tile. Three tiles take 3 * 138 + 2 * 16 = 446, so they
        // stand at -154, 0 and 154; a lone tile stands at 0.
        float x = -(tiles.Count * width + Math.Max(0, tiles.Count - 1) * Gap) / 2f + width / 2f;
        foreach (var t in tiles)
        {
            var rt = t.Transform.As<RectTransform>();
            // Only the horizontal position changes; the height set when the tile was built is
            // kept.
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
            x += width + Gap;
        }
    }

    public static VictoryAllItemReward Build(Transform box, float y)
    {
        var row = UiBuilder.Node(box, "Rewards").Place(UiTheme.Top, new Vector2(720, 160), new Vector2(0, y));
        var all = row.GameObject.AddComponent<VictoryAllItemReward>();
        all.chest = ChestRewardItem.Build(row);
        all.hero = Hero(row);
        // The offset of -8 lifts the coin slightly above the tile's middle, away from the amount
        // at the bottom. The other pictures use the same lift.
        all.gold = Item(row, "Gold", Localization.Get("Panel.Gold"), t => EndPanelWidgets.Coin(t, 64f, new Vector2(0, -8)));
        all.gems = Item(row, "Gems", Localization.Get("Panel.Gems"), t =>
        {
            var gem = EndPanelWidgets.Disc(t, "Gem", 58f, UiTheme.Gem, new Vector2(0, -8));
            // Placed relative to the gem's own centre, up and to the left, like a glint of light.
            EndPanelWidgets.Disc(gem.Transform, "Shine", 26f, new Color(0.85f, 0.97f, 1f), new Vector2(-8, -8));
        });
        all.pointRank = Item(row, "PointRank", Localization.Get("Panel.RankPoints"), t =>
        {
            var badge = EndPanelWidgets.Disc(t, "Badge", 62f, new Color(0.55f, 0.38f, 0.95f), new Vector2(0, -8));
            UiBuilder.Label(badge.Transform, "Arrow", "↑", 40f, UiTheme.Center, new Vector2(60, 60), color: UiTheme.TextLight, bold: true);
        });
        all.ticket = Item(row, "Ticket", Localization.Get("Panel.BattlePass"), t =>
        {
            var pass = UiBuilder.Image(t, "Pass", UiTheme.Center, new Vector2(88, 54), new Color(0.16f, 0.70f, 0.62f), new Vector2(0, -8), 10f);
            pass.OutlineWidth = 3f;
            pass.OutlineColor = new Color(1f, 1f, 1f, 0.5f);
            pass.RaycastTarget = false;
            UiBuilder.Label(pass.Transform, "Text", Localization.Get("Panel.Pass"), 22f, UiTheme.Center, new Vector2(84, 50), color: UiTheme.TextLight, bold: true);
        });
        return all;
    }

    /// <summary>
    /// Builds a tile whose picture is drawn by the given callback. The component sits on the tile's
    /// own object, so deactivating that object hides the caption, picture and amount together and
    /// lets Arrange skip it.
    /// </summary>
    private static UIRewardItem Item(Transform row, string name, string caption, Action<Transform> picture)
    {
        var (tile, value) = EndPanelWidgets.Tile(row, name, caption);
        var item = tile.GameObject.AddComponent<UIRewardItem>();
        item.textValue = value;
        picture(tile.Transform);
        return item;
    }

    /// <summary>
    /// The hero tile has its own component and picture slots, since its portrait is an image filled
    /// in later and not a fixed drawing.
    /// </summary>
    private static UIAvatarHero Hero(Transform row)
    {
        var (tile, value) = EndPanelWidgets.Tile(row, "Hero", Localization.Get("Panel.Hero"));
        var avatar = tile.GameObject.AddComponent<UIAvatarHero>();
        avatar.textValue = value;
        avatar.imageFrame = UiBuilder.Image(tile.Transform, "Frame", UiTheme.Center, new Vector2(76, 76), UiTheme.PanelLight, new Vector2(0, -8), 12f);
        avatar.imageFrame.Shape = ImageShape.Picture;
        // The portrait is a child of the frame and 14 smaller, which leaves a rim of 7 visible all
        // round.
        avatar.imageHero = UiBuilder.Image(avatar.imageFrame.Transform, "Picture", UiTheme.Center, new Vector2(62, 62), Color.White, cornerRadius: 10f);
        avatar.imageHero.Shape = ImageShape.Picture;
        var mark = UiBuilder.Image(tile.Transform, "New", UiTheme.TopRight, new Vector2(46, 24), UiTheme.ButtonRed, new Vector2(-4, 4), 8f);
        UiBuilder.Label(mark.Transform, "Text", Localization.Get("Panel.New"), 16f, UiTheme.Center, new Vector2(44, 22), color: UiTheme.TextLight, bold: true);
        avatar.newObject = mark.GameObject;
        // The "new" mark starts hidden and is reached later through newObject.
        mark.GameObject.SetActive(false);
        return avatar;
    }
}
