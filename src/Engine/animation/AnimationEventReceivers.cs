using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Finds, per component type and event name, the parameterless instance method (public or not,
/// declared on the type or a base) that receives the event, compiled once into a direct call.
/// </summary>
internal static class AnimationEventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Cache = new();

    /// <summary>The receiver of that event on that type, or null when the type has none.</summary>
    public static Action<Component> Find(Type type, string functionName) => Cache.GetOrAdd((type, functionName), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m == null || m.ContainsGenericParameters) continue;
            var component = Expression.Parameter(typeof(Component), "c");
            var call = Expression.Call(Expression.Convert(component, t), m);
            return Expression.Lambda<Action<Component>>(call, component).Compile();
        }
        return null;
    });
}
