using System.Runtime.InteropServices;

namespace Squishy.Desktop.Platform;

/// <summary>
/// Silences what native libraries print straight to the process's stderr for the length of a call (ALSA lists
/// every missing sound card while raylib looks for a device); our own warning says what matters instead.
/// </summary>
public static partial class NativeStderr
{
    private const int StderrFd = 2, WriteOnly = 1;

    public static void Quiet(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        Console.Error.Flush();
        int saved = Dup(StderrFd);
        int sink = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
        if (sink < 0)
        {
            if (saved >= 0) Close(saved);
            call();
            return;
        }
        Dup2(sink, StderrFd);
        Close(sink);
        try
        {
            call();
        }
        finally
        {
            Dup2(saved, StderrFd);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
