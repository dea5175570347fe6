/*
 * Fills a hero card from character data: frame, picture, initial, name, amount and the mark for a
 * new hero. The overload taking a rarity looks up the frame sprite, passes it to the other
 * overload and then tints the frame. Widget references are assigned from outside, and each is
 * checked before use, so a card may lack some of them.
 */
using Engine.UI;

namespace MainGame;

/// <summary>A hero's picture in its rarity frame, with a name, a value and a "new" mark.</summary>
public class UIAvatarHero : Component
{
    public Image imageHero;
    public Image imageFrame;
    public GameObject newObject;
    public Text textName;
    public Text textValue;
    public Text textHeroName;
    /// <summary>Where the picture is drawn as a tile of the hero's element: the hero's initial on it.</summary>
    public Text textInitial;

    private static readonly Color[] ElementColors =
    {
        new(0.86f, 0.36f, 0.26f),
        new(0.26f, 0.52f, 0.88f),
        new(0.46f, 0.80f, 0.92f),
        new(0.40f, 0.74f, 0.40f),
    };

    public void SetData(string frame, OneCharacterData hero)
    {
        if (imageFrame) imageFrame.Sprite = frame;
        // The hero's name serves as the sprite key when no button image is set.
        if (imageHero && hero != null) imageHero.Sprite = hero.buttonImage ?? hero.Name;
        if (textHeroName && hero != null) textHeroName.Value = hero.Name;
        if (textInitial && hero != null && !string.IsNullOrEmpty(hero.Name))
        {
            textInitial.Value = hero.Name[..1];
            // The element's number picks the tile colour; clamping makes a value of 4 or more use
            // the last entry instead of overrunning the table.
            if (imageHero) imageHero.Color = ElementColors[Math.Clamp((int)hero.typeCharacterProperty, 0, ElementColors.Length - 1)];
        }
    }

    public void SetData(ETypeCharacter type, OneCharacterData hero)
    {
        var frames = SettingResourcesData.Instance?.listSpriteFrameTypeCharacter;
        // A rarity with no frame sprite in the settings gives a null sprite; the tint below still
        // shows the rarity.
        SetData(frames != null && (int)type < frames.Length ? frames[(int)type] : null, hero);
        // The frame's colour tells the rarity at a glance.
        if (imageFrame) imageFrame.Color = RewardWidgets.RarityColor(type);
    }

    public void SetTextName(string text)
    {
        // Without an assigned label the text goes to the first one found among the children.
        var label = textName ? textName : GetComponentInChildren<Text>(true);
        if (label) label.Value = text;
    }

    public void SetTextValue(string text)
    {
        var label = textValue ? textValue : GetComponentInChildren<Text>(true);
        if (label) label.Value = text;
    }

    public void HideShowNewObject(bool show)
    {
        if (newObject) newObject.SetActive(show);
    }

    /// <summary>
    /// With no game state the mark is hidden.
    /// </summary>
    public void CheckSetNewObject(OneCharacterData data) => HideShowNewObject(GameState.Instance && GameState.Instance.IsCharacterJustUnlock(data));

    public void CheckSetNewObject(int index) => HideShowNewObject(GameState.Instance && GameState.Instance.IsCharacterJustUnlock(index));
}
