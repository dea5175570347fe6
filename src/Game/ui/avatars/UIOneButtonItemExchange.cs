namespace MainGame;

/// <summary>
/// A hero's card in the evolution list: no level, the padlock of a locked hero, and the
/// fragments against the five an evolution takes.
/// </summary>
public class UIOneButtonItemExchange : UIOneButtonItemShop
{
    public override void CheckLocked(bool isLock)
    {
        base.CheckLocked(isLock);
        var hero = CurrentData;
        if (hero == null) return;
        int have = hero.CurrentFlagment;
        SetBadge(have + "/" + GameState.FlagmentNeedForExchange, false, (float)have / GameState.FlagmentNeedForExchange);
    }

    public override void SetUnlocked()
    {
        TintAvatar(Color.White);
        if (lockIcon) lockIcon.SetActive(false);
        if (bgLevel) bgLevel.GameObject.SetActive(false);
    }

    public override void SetLocked()
    {
        TintAvatar(LockedTint);
        if (lockIcon) lockIcon.SetActive(true);
        if (bgLevel) bgLevel.GameObject.SetActive(false);
    }
}
