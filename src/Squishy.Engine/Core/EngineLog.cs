/*
 * Buffers messages in a bounded queue that Write fills and Contains searches; the echo switches
 * affect stderr alone, not what is kept.
 */
namespace Squishy.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Keeps the recent log lines and echoes warnings and errors (or everything, when asked) to stderr.</summary>
public sealed class EngineLog
{
    private const int Capacity = 2000;
    private readonly Queue<LogEntry> entries = new();

    public bool EchoInfo { get; set; }
    public bool Echo { get; set; } = true;

    public IReadOnlyCollection<LogEntry> Entries => entries;

    public void Write(LogLevel level, string message)
    {
        // Dropping the oldest entry first keeps the queue at 2000 or fewer.
        if (entries.Count == Capacity) entries.Dequeue();
        entries.Enqueue(new LogEntry(level, message));
        // By default a Warning is echoed and an Info only stored; Echo set to false silences both,
        // whatever EchoInfo says.
        if (Echo && (level != LogLevel.Info || EchoInfo))
            Console.Error.WriteLine($"[{level}] {message}");
    }

    public bool Contains(LogLevel level, string message)
    {
        foreach (LogEntry e in entries)
            if (e.Level == level && e.Message == message) return true;
        return false;
    }

    public void Clear() => entries.Clear();
}
