using System.Runtime.InteropServices;

namespace Engine;

/// <summary>File steps that survive a power cut, not only a crash, and moving damaged files out of the way.</summary>
public static class DurableFiles
{
    /// <summary>Writes the bytes and waits until the device has them.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(true);
    }

    /// <summary>
    /// On Linux a rename reaches the disk only once its folder is synced; without it a power cut
    /// can bring back the old name or neither. True when the folder was synced (or needs no sync).
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves a file or folder to "path.label-time" (a free name; earlier copies are never
    /// overwritten). Returns where it went, or null when it could not be moved.
    /// </summary>
    public static string SetAside(string path, string label)
    {
        try
        {
            var target = FreeName(path + "." + label + "-" + WallClock.UtcNow.ToString("yyyyMMdd-HHmmss"));
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Copies a file to "path.label-time" and leaves it in place; null when that failed.</summary>
    public static string KeepCopy(string path, string label)
    {
        try
        {
            var target = FreeName(path + "." + label + "-" + WallClock.UtcNow.ToString("yyyyMMdd-HHmmss"));
            File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FreeName(string stem)
    {
        var name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = stem + "-" + n;
        return name;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
