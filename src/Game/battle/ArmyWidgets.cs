using Engine.UI;

namespace MainGame;

/// <summary>
/// The battle screen's pieces of the player's army, built under a canvas the screen owns and bound
/// to the army manager. Call before the first frame, so the army binds its button when it starts.
/// </summary>
public static class ArmyWidgets
{
    /// <summary>"Gold" shows the purse; "AddedGold" (its child "Text" shows "+N") and "GoldWarning" sit below it, hidden.</summary>
    public static Text Purse(CharacterManagerMapSelect army, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var gold = UiBuilder.Label(parent, "Gold", "0", 34f, anchor, new Vector2(180f, 44f), offset, TextAnchor.MiddleLeft, UiTheme.Gold, bold: true);
        var added = UiBuilder.Node(parent, "AddedGold").Place(anchor, new Vector2(120f, 36f), offset + new Vector2(0f, 40f));
        UiBuilder.Label(added, "Text", "", 28f, new Vector2(0.5f, 0.5f), new Vector2(120f, 36f), color: UiTheme.Gold, bold: true).Rect.Stretch();
        var warning = UiBuilder.Label(parent, "GoldWarning", Localization.Get("Battle.NotEnoughGold"), 26f, anchor, new Vector2(260f, 36f), offset + new Vector2(0f, 76f),
            TextAnchor.MiddleLeft, UiTheme.ButtonRed, bold: true);
        army.goldText = gold;
        army.addedGoldText = added.GameObject;
        army.goldWarning = warning.GameObject;
        return gold;
    }

    /// <summary>"MaxPlayer": the army counter "n/max".</summary>
    public static Text Counter(CharacterManager army, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var counter = UiBuilder.Label(parent, "MaxPlayer", "0/0", 30f, anchor, new Vector2(140f, 40f), offset, color: UiTheme.TextLight, bold: true);
        army.maxPlayer = counter;
        return counter;
    }

    /// <summary>"ButtonCreateUnit" with its price, recharge fill and stored-use dots; the army binds the click.</summary>
    public static CountCreateUnitComponent CreateButton(CharacterManagerMapSelect army, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var create = CountCreateUnitComponent.Build(parent, anchor, offset);
        army.buttonCreateUnit = create.button;
        return create;
    }
}
