/*
 * Reads every row of the prefs table on a connection the caller has opened and builds a dictionary
 * of typed values. Each row goes through Convert, which picks the As… helper for the row's kind; a
 * null from the helper means the stored thing does not fit. Refused rows become warnings in the
 * caller's list, worded with Shown, and reading carries on with the next row.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Squishy.Engine;

/// <summary>
/// Turns the rows of the prefs table into values. The file may have been edited by hand, so nothing about a row is
/// trusted: a row whose kind or value does not fit is named in a warning and left out, as if the key were absent.
/// </summary>
internal static class StoredValues
{
    private const int ShownCharacters = 40;

    public static Dictionary<string, PrefValue> Read(SqliteConnection conn, List<LogEntry> log)
    {
        // Keys compare by exact characters, so "Volume" and "volume" are two entries.
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using SqliteCommand select = conn.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using SqliteDataReader r = select.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            // SQLite types each cell, not the column, so either may arrive as long, double,
            // string, byte[] or DBNull.
            object type = r.GetValue(1), stored = r.GetValue(2);
            // If a key occurs in several good rows, the last one read wins.
            if (Convert(type, stored, out PrefValue value, out string? problem)) values[key] = value;
            else log.Add(new LogEntry(LogLevel.Warning,
                $"The stored value of \"{Shown(key)}\" ({Shown(stored)}) {problem}; it is ignored."));
        }
        return values;
    }

    private static bool Convert(object type, object stored, out PrefValue value, out string? problem)
    {
        value = default;
        problem = null;
        // A kind that is not stored as an integer, such as the text "1", becomes -1 and is meant
        // to reach the default branch. For each known kind the guarded case must come first: when
        // its helper gives null, the unguarded case below supplies the problem text.
        switch (type is long code ? code : -1)
        {
            case (long)PrefType.Int when AsInt(stored) is { } i:
                value = PrefValue.Of(i);
                return true;
            case (long)PrefType.Int:
                problem = "is not a whole number from -2147483648 to 2147483647";
                return false;
            case (long)PrefType.Float when AsFloat(stored) is { } f:
                value = PrefValue.Of(f);
                return true;
            case (long)PrefType.Float:
                problem = "is not a number a float can hold";
                return false;
            case (long)PrefType.String when AsString(stored) is { } s:
                value = PrefValue.Of(s);
                return true;
            case (long)PrefType.String:
                problem = "is not text";
                return false;
            default:
                problem = $"has an unknown kind ({Shown(type)})";
                return false;
        }
    }

    /// <summary>
    /// A double passes only when whole and in range: 3.0 gives 3, 3.5 gives null. Text may have
    /// outer spaces and a sign, but "3.0" as text is refused.
    /// </summary>
    private static int? AsInt(object stored) => stored switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        string s when int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) => i,
        _ => null,
    };

    private static float? AsFloat(object stored)
    {
        double d = stored switch
        {
            long l => l,
            double x => x,
            string s when double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double x) => x,
            _ => double.NaN,
        };
        // Narrowing turns a double too large for a float, such as 1e39, into infinity, so the
        // finite check rejects it together with the NaN used for unsuitable types.
        float f = (float)d;
        return float.IsFinite(f) ? f : null;
    }

    /// <summary>
    /// Numbers are accepted as their invariant text and NULL as an empty string; only binary data
    /// is refused.
    /// </summary>
    private static string? AsString(object stored) => stored switch
    {
        string s => s,
        DBNull => "",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>A short, printable form of a stored thing for a log line; the file may hold anything.</summary>
    internal static string Shown(object stored)
    {
        string text = stored switch
        {
            DBNull => "empty",
            byte[] bytes => bytes.Length + " bytes of binary data",
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => stored.ToString() ?? "",
        };
        var shown = new System.Text.StringBuilder(Math.Min(text.Length, ShownCharacters) + 1);
        foreach (char c in text)
        {
            // Text of exactly 40 characters ends the loop without reaching this; a 41st character
            // brings the ellipsis instead.
            if (shown.Length == ShownCharacters)
            {
                shown.Append('…');
                break;
            }
            // Replacing control characters keeps a stored line break from splitting the log line.
            // A surrogate pair becomes two question marks, so the cut can't leave half a pair.
            shown.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        }
        return shown.ToString();
    }
}
