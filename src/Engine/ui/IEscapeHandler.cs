namespace Engine.UI;

/// <summary>
/// An open popup or panel that answers the keyboard while it is the topmost one: Escape closes
/// it (or does what closing means there), Enter confirms it.
/// </summary>
public interface IEscapeHandler
{
    void OnEscape();

    void OnEnter() { }
}
