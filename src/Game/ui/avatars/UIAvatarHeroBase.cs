using Engine.UI;

namespace MainGame;

/// <summary>
/// A hero's avatar: its picture, a frame of its rarity, a level badge and the mark of its
/// element. Until heroes have portraits the picture is a tile of the hero's element with the
/// hero's initial on it.
/// </summary>
public class UIAvatarHeroBase : Component
{
    public Image imageAvatar;
    public Image charFrame;
    public Image bgLevel;
    public GameObject[] bgElementType = Array.Empty<GameObject>();
    public OneCharacterData CurrentData;
    public Text textLevel;
    public Text textInitial;
    public Text textName;

    public virtual void SetData(OneCharacterData data) => CurrentData = data;

    public virtual void SetSprite(string sprite)
    {
        if (imageAvatar) imageAvatar.Sprite = sprite;
        var hero = CurrentData;
        if (hero == null) return;
        if (imageAvatar) imageAvatar.Color = HeroMarks.ElementColor(hero.typeCharacterProperty);
        if (textInitial) textInitial.Value = string.IsNullOrEmpty(hero.Name) ? "?" : hero.Name[..1];
        if (textName) textName.Value = hero.Name ?? "";
    }

    /// <summary>The frame of the rarity: its picture from the economy settings, its colour from the rarity.</summary>
    public virtual void SetBg(ETypeCharacter type)
    {
        if (!charFrame) return;
        var frames = GameState.Economy.listSpriteFrameTypeCharacter;
        if (frames != null && (int)type >= 0 && (int)type < frames.Length) charFrame.Sprite = frames[(int)type];
        charFrame.Color = HeroMarks.RarityColor(type);
    }

    /// <summary>The level as text, or "Max" in green from the top level.</summary>
    public virtual void SetTextLevel(int level)
    {
        if (bgLevel) bgLevel.GameObject.SetActive(true);
        if (!textLevel) return;
        bool max = level >= OneCharacterData.MaxLevel;
        textLevel.Value = max ? Localization.Get(RosterTexts.Max) : "Lv." + level;
        textLevel.Color = max ? HeroMarks.MaxLevelColor : UiTheme.TextLight;
    }

    public virtual void SetDataAndUpdate(OneCharacterData data, bool ignoreLevel)
    {
        SetData(data);
        if (data == null) return;
        SetSprite(data.buttonImage);
        SetBg(data.typeCharacter);
        if (ignoreLevel) { if (bgLevel) bgLevel.GameObject.SetActive(false); }
        else SetTextLevel(data.CurrentLevel);
        ShowElementTypeCharacter(data.typeCharacterProperty);
    }

    public virtual void ShowElementTypeCharacter(ETypeCharacterProperty type)
    {
        for (int i = 0; i < bgElementType.Length; i++)
            if (bgElementType[i]) bgElementType[i].SetActive(i == (int)type);
    }
}
