using Engine.UI;

namespace MainGame;

/// <summary>A battle hint: its close button (or doing what it points at) ends it for good.</summary>
public class TutorialBaseInGame : TutorialBase
{
    public string KeyTutorial;
    public ETutoriaStep CurrentTut;
    public Button btnClose;

    protected override void Start()
    {
        if (btnClose) btnClose.OnClick += OnClose;
    }

    public virtual void OnClose()
    {
        if (IsClosed) return;
        MarkClosed();
        OnCloseNone?.Invoke();
        Destroy(GameObject);
    }

    /// <summary>Ends the hint without its close callbacks (the player did what it asked).</summary>
    public void Dismiss()
    {
        MarkClosed();
        Destroy(GameObject);
    }
}
