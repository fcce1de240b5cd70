using System.Text;
using Squishy.Engine;

namespace Squishy.Desktop.Cli;

/// <summary>
/// Prints every stored preference as key, type and value separated by tabs, sorted by key. It only reads: a file it
/// cannot read is reported (exit code 1) and left exactly as it is.
/// </summary>
public static class PrefsDump
{
    public static int Run(string dataDirectory, TextWriter output, TextWriter errors)
    {
        if (!File.Exists(Path.Combine(dataDirectory, SqlitePreferenceStore.FileName))) return 0;
        using var store = new SqlitePreferenceStore(dataDirectory, readOnly: true);
        foreach (LogEntry e in store.StartupLog) errors.WriteLine(e.Message);
        if (store.Status == SavingStatus.NotSaved) return 1;
        var keys = store.LoadAll().Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        IReadOnlyDictionary<string, PrefValue> all = store.LoadAll();
        foreach (string key in keys) output.WriteLine(Line(key, all[key]));
        return 0;
    }

    public static string Line(string key, PrefValue value)
    {
        string type = value.Type switch
        {
            PrefType.Int => "int",
            PrefType.Float => "float",
            _ => "string",
        };
        return $"{Escape(key)}\t{type}\t{Escape(value.ToString())}";
    }

    /// <summary>Keeps one entry on one line: tabs, line breaks and backslashes are written as \t, \n, \r and \\.</summary>
    private static string Escape(string s)
    {
        if (s.IndexOfAny(['\t', '\n', '\r', '\\']) < 0) return s;
        var b = new StringBuilder(s.Length + 8);
        foreach (char c in s)
            b.Append(c switch
            {
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                '\\' => "\\\\",
                _ => c.ToString(),
            });
        return b.ToString();
    }
}
