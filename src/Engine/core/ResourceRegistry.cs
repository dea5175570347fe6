using System.Text.Json;

namespace Engine;

/// <summary>
/// Resources looked up by path: templates registered by code, and text assets read from the
/// assets folder ("NewCharacter/SettingResoucesData" finds assets/data/NewCharacter/SettingResoucesData.json).
/// Loaded data assets are cached per path and type.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> _templates = new();
    private readonly Dictionary<(string, Type), object> _assets = new();
    private readonly Dictionary<string, Func<object>> _factories = new();

    /// <summary>The assets folder; found next to the program or in a parent folder when unset.</summary>
    public string AssetsRoot { get; set; } = FindAssetsRoot();

    public void Register(Template template) => _templates[template.Path] = template;

    public Template Register(string path, Func<GameObject> build)
    {
        var t = new Template(path, build);
        _templates[path] = t;
        return t;
    }

    /// <summary>Registers a code-built asset (a data record made on first request).</summary>
    public void RegisterAsset<T>(string path, Func<T> factory) where T : class => _factories[path] = factory;

    public Template LoadTemplate(string path) => _templates.TryGetValue(path, out var t) ? t : null;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>
    /// A data record of type T from the registered factory or from "assets/data/&lt;path&gt;.json";
    /// null when none exists. A file that exists but cannot be read as a T throws a
    /// <see cref="DataFileException"/> naming the file and the field.
    /// </summary>
    public T Load<T>(string path) where T : class
    {
        if (_assets.TryGetValue((path, typeof(T)), out var cached)) return (T)cached;
        T value = null;
        if (_factories.TryGetValue(path, out var f)) value = f() as T;
        else
        {
            var file = "data/" + path + ".json";
            var text = ReadText(file);
            if (text != null) value = Parse<T>(file, text);
        }
        if (value != null) _assets[(path, typeof(T))] = value;
        return value;
    }

    private static T Parse<T>(string file, string text) where T : class
    {
        try
        {
            return JsonRecords.FromJson<T>(text) ?? throw new DataFileException(file, "", "the file holds null instead of its data");
        }
        catch (JsonException e)
        {
            throw JsonProblem.Describe(file, text, typeof(T), e);
        }
    }

    /// <summary>Text of a file below the assets folder, or null when it does not exist.</summary>
    public string ReadText(string relativePath)
    {
        var full = FullPath(relativePath);
        if (full == null || !File.Exists(full)) return null;
        try { return File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(relativePath, "", "the file cannot be read (" + e.Message + ")", e);
        }
    }

    public bool AssetExists(string relativePath)
    {
        var full = FullPath(relativePath);
        return full != null && File.Exists(full);
    }

    /// <summary>Path of a file below the assets folder; names that would climb out of it are refused.</summary>
    public string FullPath(string relativePath)
    {
        if (AssetsRoot == null || string.IsNullOrEmpty(relativePath)) return null;
        var root = System.IO.Path.GetFullPath(AssetsRoot);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relativePath));
        return full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public void ClearCache() => _assets.Clear();

    private static string FindAssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "data"))) return candidate;
        }
        return null;
    }
}
