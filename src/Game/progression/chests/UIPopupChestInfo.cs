/*
 * Fills a shop popup from the static chest tables without rolling or crediting anything. Open
 * creates the popup through UIPopupManager and passes it to Setup, which reads the chest template
 * and the same randomChest table that UIChestRewardPanel rolls from. The gems price comes from the
 * caller.
 */
using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>What a chest type holds, for the shop: fragments per rarity, the gold range and its price in gems.</summary>
public class UIPopupChestInfo : UIPopupBase
{
    public const string TemplateName = "popupChestInfo";

    public Image icon;
    public Text[] textFlagment = new Text[PercentRandomChest.Size];
    public Text textGems;
    public ChestData currentData;

    public static UIPopupChestInfo Open(ETypeChest typeChest, int price, Action OnClickYesCB, Action OnClickNoCB)
    {
        var popup = UIPopupManager.CreatePopup<UIPopupChestInfo>(TemplateName, OnClickYesCB, OnClickNoCB, false);
        if (popup) popup.Setup(typeChest, price);
        return popup;
    }

    public void Setup(ETypeChest typeChest, int price)
    {
        var levels = GameState.AssetLevel;
        var template = levels?.GetChestByType(typeChest);
        // Covers a missing AssetLevel too, so levels is not null further down. The popup stays
        // open, unfilled.
        if (template == null) return;
        currentData = JsonRecords.Clone(template);
        if (icon) icon.Sprite = currentData.sprite;
        SetTitle(RewardTexts.Chest(typeChest));
        var table = levels.randomChest ?? new PercentRandomChest();
        // A type the table lacks gives zeros, which hides each rarity and makes the message "0-0".
        var (flagments, _, gold) = table.GetByType(typeChest) ?? (new int[PercentRandomChest.Size], null, new[] { 0, 0 });
        for (int r = 0; r < textFlagment.Length; r++)
        {
            var text = textFlagment[r];
            if (!text) continue;
            int total = r < flagments.Length ? flagments[r] : 0;
            // Switches the text's parent, so a rarity without fragments leaves no "0" behind.
            text.Transform.Parent.GameObject.SetActive(total > 0);
            text.Value = total.ToString(CultureInfo.InvariantCulture);
        }
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}-{1}", gold.Length > 0 ? gold[0] : 0, gold.Length > 1 ? gold[1] : 0));
        if (textGems) textGems.Value = price.ToString(CultureInfo.InvariantCulture);
    }
}
