using Engine.UI;

namespace MainGame;

/// <summary>
/// A hero's card in the roster: its avatar, a padlock while the hero is locked, the fragment
/// bar (what the next level needs, bright once it is there), the tick of a hero in the line-up,
/// the glow of a slot being chosen and the mark of a hero just won.
/// </summary>
public class UIOneButtonItemShop : UIAvatarHeroBase
{
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color ReadyTextColor = new(37 / 255f, 29 / 255f, 39 / 255f, 1f);

    public GameObject lockIcon;
    /// <summary>The fragment badge: its text, its background and the part of it the fragments fill.</summary>
    public Text flagmentText;
    public Image flagmentBg;
    public Image flagmentFill;
    public GameObject tickUse;
    public Color bgUnlock = new(0.50f, 0.88f, 0.36f);
    public Color bgLock = new(0.08f, 0.10f, 0.17f, 0.9f);
    public Color fillLock = new(0.30f, 0.55f, 0.95f);
    public GameObject focusObject;
    public GameObject newObject;
    public Button button;
    public bool isUsed;
    public bool IsNewUser;

    public virtual void CheckLocked(bool isLock)
    {
        if (isLock) SetLocked();
        else SetUnlocked();
    }

    public virtual void SetUnlocked()
    {
        TintAvatar(Color.White);
        if (lockIcon) lockIcon.SetActive(false);
        if (CurrentData != null) SetTextLevel(CurrentData.CurrentLevel);
        CheckCanUpgrade(false);
        SetNewObject(GameState.Instance && GameState.Instance.IsCharacterJustUnlock(CurrentData));
    }

    public virtual void SetLocked()
    {
        SetNewObject(false);
        TintAvatar(LockedTint);
        if (lockIcon) lockIcon.SetActive(true);
        if (bgLevel) bgLevel.GameObject.SetActive(false);
        CheckCanUpgrade(true);
    }

    /// <summary>
    /// The fragment badge: short of the next level it reads "锁定" for a locked hero and the count
    /// against the need for an owned one, in white on the dark bar; with enough it reads "解锁" or
    /// the count in dark letters on the bright bar.
    /// </summary>
    public virtual void CheckCanUpgrade(bool isLock)
    {
        var hero = CurrentData;
        if (hero == null) return;
        int have = hero.CurrentFlagment, need = hero.FlagmentNeedToUnlock;
        bool enough = have >= need;
        string count = have + "/" + need;
        string text = isLock ? Localization.Get(enough ? RosterTexts.Unlock : RosterTexts.Locked) : count;
        SetBadge(text, enough, need > 0 ? (float)have / need : 1f);
    }

    /// <summary>Fills the fragment badge: its text, bright or dark, and how full the bar is.</summary>
    protected void SetBadge(string text, bool ready, float fill)
    {
        if (flagmentText)
        {
            flagmentText.Value = text;
            flagmentText.Color = ready ? ReadyTextColor : Color.White;
        }
        if (flagmentBg) flagmentBg.Color = ready ? bgUnlock : bgLock;
        if (flagmentFill)
        {
            flagmentFill.GameObject.SetActive(!ready);
            flagmentFill.FillAmount = Math.Clamp(fill, 0f, 1f);
            flagmentFill.Color = fillLock;
        }
    }

    /// <summary>The picture's tint over the colour of the hero's element.</summary>
    protected void TintAvatar(Color tint)
    {
        if (!imageAvatar || CurrentData == null) return;
        var c = HeroMarks.ElementColor(CurrentData.typeCharacterProperty);
        imageAvatar.Color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        // A locked hero shows its padlock, not its initial.
        if (textInitial) textInitial.GameObject.SetActive(tint == Color.White);
    }

    /// <summary>Shows or hides the in-use tick.</summary>
    public virtual void IsUsed(bool used)
    {
        isUsed = used;
        if (tickUse) tickUse.SetActive(used);
    }

    public virtual void ActiveChoiceUse()
    {
        if (focusObject) focusObject.SetActive(true);
        Transform.LocalScale = new Vector3(1.1f);
    }

    public virtual void InactiveChoiceUse()
    {
        if (focusObject) focusObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
    }

    public virtual void SetNewObject(bool show)
    {
        IsNewUser = show;
        if (newObject) newObject.SetActive(show);
    }
}
