/*
 * Forwards clicks on an item's buttons to callbacks, passing the index of the item currently
 * shown. The owner sets CurrentIndex and the callbacks; Start connects the buttons.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The use / info / upgrade buttons of one item, reporting the item's index.</summary>
public class UIGroupButtonInfo : Component
{
    public Action<int> OnClickButtonUse;
    public Action<int> OnClickButtonInfo;
    public Action<int> OnClickButtonUpgrade;
    public Button btnUse;
    public Button btnInfo;
    public Button btnUpgrade;
    public GameObject btnMaxLevel;
    public int CurrentIndex;

    protected override void Start()
    {
        // The callback and CurrentIndex are both read at click time, so either may change after
        // Start without connecting the button again.
        if (btnUse) btnUse.OnClick += () => OnClickButtonUse?.Invoke(CurrentIndex);
        if (btnInfo) btnInfo.OnClick += () => OnClickButtonInfo?.Invoke(CurrentIndex);
        if (btnUpgrade)
        {
            btnUpgrade.OnClick += () => OnClickButtonUpgrade?.Invoke(CurrentIndex);
            // The upgrade button starts out hidden, though its handler is already connected.
            btnUpgrade.GameObject.SetActive(false);
        }
    }

    public void ShowButtonUse() { if (btnUse) btnUse.GameObject.SetActive(true); }
    public void HideButtonUse() { if (btnUse) btnUse.GameObject.SetActive(false); }
    public void HideMaxLevel() { if (btnMaxLevel) btnMaxLevel.SetActive(false); }
    public void ShowButtonUpgrade() { }
    public void ShowMaxLavel() { }
}
