namespace Engine.UI;

/// <summary>
/// Runs a widget's listeners one by one: a listener that throws is reported with the widget and
/// the listener named, and the listeners after it still run.
/// </summary>
internal static class WidgetCallbacks
{
    public static void Run(Selectable widget, string hook, Action listeners)
    {
        if (listeners == null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(); }
            catch (Exception e) { HookFailures.Catch(widget, Name(hook, listener), e); }
        }
    }

    public static void Run<T>(Selectable widget, string hook, Action<T> listeners, T value)
    {
        if (listeners == null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(value); }
            catch (Exception e) { HookFailures.Catch(widget, Name(hook, listener), e); }
        }
    }

    private static string Name(string hook, Delegate listener) => $"{hook} listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
}
