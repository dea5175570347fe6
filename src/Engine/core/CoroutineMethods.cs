/*
 * Finds parameterless instance methods by name through reflection and caches the answer per type
 * and name, a failed search included. Invoke calls the method at once to get its iterator, while
 * InvokeLater is itself an iterator.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds routine methods by name, for routines started and stopped by name.</summary>
internal static class CoroutineMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Cache = new();

    private static MethodInfo Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        // Walks up the base types one at a time, because reflection on a derived type does not
        // return private methods of its bases.
        for (var t = key.Item1; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    });

    public static IEnumerator Invoke(Component owner, string name)
    {
        var m = Find(owner.GetType(), name);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            throw new MissingMethodException($"{owner.GetType().Name}: no parameterless routine named '{name}'");
        return (IEnumerator)m.Invoke(owner, null);
    }

    public static IEnumerator InvokeLater(Component owner, string name, float delay)
    {
        var m = Find(owner.GetType(), name) ?? throw new MissingMethodException($"{owner.GetType().Name}: no parameterless method named '{name}'");
        // With no delay the method runs during the routine's first step, inside the StartCoroutine
        // call.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        m.Invoke(owner, null);
    }
}
