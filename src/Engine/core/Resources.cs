namespace Engine;

/// <summary>Static resource lookup by path, as game code uses it.</summary>
public static class Resources
{
    private static ResourceRegistry R => Runtime.Require("Resources").Resources;

    public static Template LoadTemplate(string path) => R.LoadTemplate(path);
    public static T Load<T>(string path) where T : class => R.Load<T>(path);

    /// <summary>Instantiates the template at that path; a missing template is a clear error.</summary>
    public static GameObject Instantiate(string path, Transform parent = null) =>
        (R.LoadTemplate(path) ?? throw new KeyNotFoundException($"Resources: no template at \"{path}\"")).Instantiate(parent);
}
