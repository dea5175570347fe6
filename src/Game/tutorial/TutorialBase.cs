namespace MainGame;

/// <summary>One step of the first-run guide, made from its template under the tutorial manager.</summary>
public class TutorialBase : Component
{
    /// <summary>Told the step that follows when this one closes.</summary>
    public Action<ETutoriaStep> OnCloseStep;

    public Action OnCloseNone;

    private bool closed;

    /// <summary>The step has ended (it goes at the end of the frame).</summary>
    public bool IsClosed => closed;

    protected void MarkClosed() => closed = true;

    /// <summary>Ends this step once: its callbacks run, then it goes.</summary>
    public void CloseStep(ETutoriaStep step)
    {
        if (closed) return;
        closed = true;
        OnCloseNone?.Invoke();
        OnCloseStep?.Invoke(step);
        Destroy(GameObject);
    }
}
