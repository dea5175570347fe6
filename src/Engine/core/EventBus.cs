namespace Engine;

/// <summary>Named events with an optional payload; listeners are called in the order they were added.</summary>
public sealed class EventBus
{
    private readonly Dictionary<string, List<Action<object>>> _listeners = new();

    public void Listen(string name, Action<object> listener)
    {
        if (!_listeners.TryGetValue(name, out var list)) _listeners[name] = list = new List<Action<object>>();
        list.Add(listener);
    }

    public void Unlisten(string name, Action<object> listener)
    {
        if (_listeners.TryGetValue(name, out var list)) list.Remove(listener);
    }

    public void Emit(string name, object payload = null)
    {
        if (!_listeners.TryGetValue(name, out var list)) return;
        foreach (var l in list.ToArray())
        {
            // One failing listener must not keep the event from the others.
            try { l(payload); }
            catch (Exception e) { HookFailures.Catch(l.Target, $"event \"{name}\" listener {l.Method.Name}", e); }
        }
    }

    public int ListenerCount(string name) => _listeners.TryGetValue(name, out var list) ? list.Count : 0;
}
