using System.Runtime.InteropServices;

namespace Squishy.PrefsWriter;

/// <summary>The process's limit on the size of the files it writes, which a test sets low to run it out of room.</summary>
public static class FileSizeLimit
{
    private const int RLIMIT_FSIZE = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct RLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out RLimit limit);

    [DllImport("libc", SetLastError = true)]
    private static extern int setrlimit(int resource, ref RLimit limit);

    /// <summary>Raises the limit as far as the process may (to its hard limit, normally none).</summary>
    public static void Lift()
    {
        if (getrlimit(RLIMIT_FSIZE, out RLimit limit) != 0) throw new InvalidOperationException("getrlimit failed");
        limit.Current = limit.Maximum;
        if (setrlimit(RLIMIT_FSIZE, ref limit) != 0) throw new InvalidOperationException("setrlimit failed");
    }
}
