namespace Engine;

public static class TransformExtensions
{
    /// <summary>The transform as a more specific kind, with a clear error when it is not one.</summary>
    public static T As<T>(this Transform t) where T : Transform =>
        t as T ?? throw new InvalidCastException($"Transform of '{t.GameObject.Name}': is a {t.GetType().Name}, not a {typeof(T).Name}");
}
