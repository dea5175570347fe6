using System.Security.Cryptography;
using System.Text;

namespace MainGame;

/// <summary>
/// What a replay must have been recorded by to play the same battle: the engine, the game and the
/// physics library as compiled, and the game's data files. Any change to them gives another id.
/// </summary>
public sealed class ReplayBuild
{
    public string Id { get; }

    private ReplayBuild(string id) => Id = id;

    /// <summary>The id of the build a runtime runs (worked out once per runtime).</summary>
    public static string Of(Runtime rt) => rt.GetOrAddService(r => new ReplayBuild(For(r.Resources))).Id;

    public static string For(ResourceRegistry resources)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var type in new[] { typeof(Runtime), typeof(GameState), typeof(Jitter2.World) })
            sha.AppendData(type.Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        var data = resources.FullPath("data");
        if (data != null && Directory.Exists(data))
        {
            var files = Directory.GetFiles(data, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                sha.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(data, file).Replace('\\', '/')));
                sha.AppendData(File.ReadAllBytes(file));
            }
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}
