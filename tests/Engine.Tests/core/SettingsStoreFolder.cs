using System.Text;

namespace Engine.Tests.core;

/// <summary>A fresh folder for a store, removed afterwards, with short-hands to lay its files by hand.</summary>
public sealed class SettingsStoreFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tl-store-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreFolder() => Directory.CreateDirectory(Path);

    public string Main => System.IO.Path.Combine(Path, SettingsStore.FileName);
    public string Backup => Main + ".bak";

    /// <summary>A store file holding these entries, given as JSON members ("\"a\":{\"i\":1}").</summary>
    public static byte[] StoreText(params string[] entries) =>
        Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{" + string.Join(",", entries) + "}}");

    public void Write(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    public string[] Find(string pattern) => Directory.GetFileSystemEntries(Path, pattern);

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
