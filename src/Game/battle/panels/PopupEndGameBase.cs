using Engine.UI;

namespace MainGame;

/// <summary>The common ground of the end-of-match panels: the way home, and only one way out per panel.</summary>
public class PopupEndGameBase : Component
{
    public Button btnHome;
    private bool leaving;

    protected override void Start()
    {
        if (btnHome) btnHome.OnClick += BtnHomeClick;
    }

    public virtual void BtnHomeClick()
    {
        if (Leave()) SceneManagers.SwitchScene(TypeNameScene.Home);
    }

    /// <summary>True for the first way out taken; a second press while the next scene loads does nothing.</summary>
    protected bool Leave()
    {
        if (leaving) return false;
        leaving = true;
        foreach (var button in GetComponentsInChildren<Button>()) button.Interactable = false;
        return true;
    }

    /// <summary>Plays the same battle again from its start.</summary>
    protected static void ReloadBattle()
    {
        Time.TimeScale = 1f;
        SceneManagers.Reload();
    }
}
