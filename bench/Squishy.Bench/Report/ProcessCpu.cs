using System.Globalization;

namespace Squishy.Bench.Report;

/// <summary>
/// The processor time a running process has used so far, in seconds, from /proc: in all, and by thread group
/// (the program's main thread, the software renderer's threads, the cloth workers, the rest).
/// </summary>
public readonly record struct ProcessCpu(double Total, double Main, double Renderer, double Cloth)
{
    /// <summary>The clock of those times (USER_HZ), 100 on Linux.</summary>
    private const double TicksPerSecond = 100.0;

    public static ProcessCpu operator -(ProcessCpu a, ProcessCpu b) =>
        new(a.Total - b.Total, a.Main - b.Main, a.Renderer - b.Renderer, a.Cloth - b.Cloth);

    public ProcessCpu Per(double seconds) => new(Total / seconds, Main / seconds, Renderer / seconds, Cloth / seconds);

    /// <summary>The process's time so far, or null once it has gone.</summary>
    public static ProcessCpu? Read(int pid)
    {
        double total = 0, main = 0, renderer = 0, cloth = 0;
        string[] threads;
        try
        {
            threads = Directory.GetDirectories($"/proc/{pid}/task");
        }
        catch (IOException)
        {
            return null;
        }
        foreach (string thread in threads)
        {
            if (!TryReadThread(thread, out string name, out double seconds)) continue;
            total += seconds;
            if (Path.GetFileName(thread) == pid.ToString(CultureInfo.InvariantCulture)) main += seconds;
            else if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) renderer += seconds;
            else if (name.StartsWith("Cloth worker", StringComparison.Ordinal)) cloth += seconds;
        }
        return new ProcessCpu(total, main, renderer, cloth);
    }

    /// <summary>A thread's name and its user plus system time; false when it ended meanwhile.</summary>
    private static bool TryReadThread(string folder, out string name, out double seconds)
    {
        name = "";
        seconds = 0;
        string stat;
        try
        {
            stat = File.ReadAllText(Path.Combine(folder, "stat"));
        }
        catch (IOException)
        {
            return false;
        }
        // "pid (name) state ppid …": the name may hold spaces and brackets, so the fields are counted from the last ')'.
        int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
        if (open < 0 || close < open) return false;
        name = stat[(open + 1)..close];
        string[] fields = stat[(close + 2)..].Split(' ');
        // utime and stime are the 14th and 15th fields of the line, the 12th and 13th after the name.
        if (fields.Length < 13 ||
            !long.TryParse(fields[11], CultureInfo.InvariantCulture, out long user) ||
            !long.TryParse(fields[12], CultureInfo.InvariantCulture, out long system))
            return false;
        seconds = (user + system) / TicksPerSecond;
        return true;
    }
}
