using System.Diagnostics;

namespace Squishy.Engine.Tests.Preferences;

/// <summary>
/// Small filesystems of the test's own (a tmpfs of a given size, a read-only view of a folder), mounted where the
/// platform lets a test mount (Linux, as root) and unmounted on disposal.
/// </summary>
internal sealed class Mount : IDisposable
{
    private Mount(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why mounting is not possible here, or null when it is.</summary>
    public static string? SkipReason => Probe.Value;

    private static readonly Lazy<string?> Probe = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "Mounting a small filesystem is only tried on Linux.";
        string dir = Directory.CreateTempSubdirectory("squishy-mount-probe-").FullName;
        try
        {
            if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", dir)) return "Mounting a small filesystem needs root.";
            Run("umount", dir);
            return null;
        }
        finally
        {
            Directory.Delete(dir);
        }
    });

    /// <summary>An empty tmpfs of <paramref name="kilobytes"/>.</summary>
    public static Mount Tmpfs(int kilobytes)
    {
        string dir = Directory.CreateTempSubdirectory("squishy-small-disk-").FullName;
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir))
            throw new InvalidOperationException("mount failed");
        return new Mount(dir);
    }

    /// <summary><paramref name="folder"/> seen through a mount that cannot be written.</summary>
    public static Mount ReadOnlyView(string folder)
    {
        string dir = Directory.CreateTempSubdirectory("squishy-read-only-").FullName;
        if (!Run("mount", "--bind", folder, dir) || !Run("mount", "-o", "remount,bind,ro", dir))
            throw new InvalidOperationException("mount failed");
        return new Mount(dir);
    }

    private string FillerPath => System.IO.Path.Combine(Path, "filler");

    /// <summary>Takes up every free block with a filler file.</summary>
    public void Fill()
    {
        using var filler = new FileStream(FillerPath, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // No space left: the point.
        }
    }

    public void Free() => File.Delete(FillerPath);

    public void Dispose()
    {
        if (!Run("umount", Path)) Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static bool Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args) info.ArgumentList.Add(a);
        try
        {
            using Process p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A test that mounts filesystems of its own; skipped where that is not possible.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute() => Skip = Mount.SkipReason;
}
