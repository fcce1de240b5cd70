/*
 * Tests how stored values are read when they do not match their declared kind. WriteRows lets the
 * store create its file and then inserts rows with plain SQL; the tests open that file with
 * SqlitePreferenceStore and check LoadAll and StartupLog, or run the engine over it for several
 * starts. The last test needs no file: it puts one value in a memory store and checks how
 * Prefs.GetWholeNumber turns it into an int.
 */
using Microsoft.Data.Sqlite;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Preferences;

/// <summary>
/// A progress file edited by hand may hold anything in a row. What fits its kind is read; anything else is named in
/// a warning and read as absent, the rest of the file is read as usual and the file stays where it is.
/// </summary>
public sealed class StoredValueTests
{
    /// <summary>
    /// Type and value are SQL source, so 0 is a number, '0' a text and x'0102' a blob. Type 0 is
    /// read as int, 1 as float and 2 as text; a null result means the row counts as absent. For
    /// type 0, 112.0 and ' 112 ' both give 112, while 112.5 is refused for its fraction and
    /// 2147483648 for being one above int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("0", "112", "112")]
    [InlineData("0", "-2147483648", "-2147483648")]
    [InlineData("0", "112.0", "112")]
    [InlineData("0", "' 112 '", "112")]
    [InlineData("0", "'0'", "0")]
    [InlineData("'0'", "7", "7")]
    [InlineData("0", "2147483648", null)]
    [InlineData("0", "-2147483649", null)]
    [InlineData("0", "9223372036854775807", null)]
    [InlineData("0", "1e308", null)]
    [InlineData("0", "112.5", null)]
    [InlineData("0", "'many'", null)]
    [InlineData("0", "NULL", null)]
    [InlineData("0", "x'0102'", null)]
    [InlineData("1", "0.5", "0.5")]
    [InlineData("1", "3", "3")]
    [InlineData("1", "'2.5'", "2.5")]
    [InlineData("1", "1e308", null)]
    [InlineData("1", "-1e39", null)]
    [InlineData("1", "'fast'", null)]
    [InlineData("1", "NULL", null)]
    [InlineData("2", "'text'", "text")]
    [InlineData("2", "42", "42")]
    [InlineData("2", "NULL", "")]
    [InlineData("2", "x'00ff'", null)]
    [InlineData("3", "1", null)]
    [InlineData("-1", "1", null)]
    [InlineData("99999999999999999", "1", null)]
    [InlineData("1e30", "1", null)]
    [InlineData("'int'", "1", null)]
    public void A_stored_value_is_read_as_its_kind_or_named_and_read_as_absent(string type, string value, string? read)
    {
        using var dir = new TemporaryFolder();
        WriteRows(dir, ("odd", type, value), ("kept", "0", "5"));

        using var store = new SqlitePreferenceStore(dir);

        IReadOnlyDictionary<string, PrefValue> values = store.LoadAll();
        // The sound row beside the odd one must be read whatever the odd one holds.
        Assert.Equal(PrefValue.Of(5), values["kept"]);
        Assert.Equal(read, values.TryGetValue("odd", out PrefValue v) ? v.ToString() : null);
        if (read is null)
        {
            LogEntry warning = Assert.Single(store.StartupLog);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("\"odd\"", warning.Message);
        }
        else
        {
            Assert.Empty(store.StartupLog);
        }
        Assert.True(store.IsPersistent);
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    [Fact]
    public void An_unreadable_value_is_named_again_at_every_start_until_the_game_stores_a_good_one()
    {
        using var dir = new TemporaryFolder();
        // The second text is 5000 letters and a line break, 5001 characters. It is odd but valid,
        // so the single warning expected below belongs to "shopcurrency".
        WriteRows(dir, ("shopcurrency", "0", "2147483648"), ("line", "2", "'" + new string('x', 5000) + "\n'"));

        // Neither start sets the key, so the bad row stays in the file and the second start has to
        // warn again.
        for (int start = 0; start < 2; start++)
        {
            using var host = new HeadlessHost(new SqlitePreferenceStore(dir));
            LogEntry warning = Assert.Single(host.Engine.Log.Entries);
            Assert.Contains("\"shopcurrency\" (2147483648)", warning.Message);
            Assert.False(Prefs.HasKey("shopcurrency"));
            Assert.Equal(5001, Prefs.GetString("line").Length);
        }

        // Setting the key replaces the bad row, after which the store opens without a warning.
        using (var host = new HeadlessHost(new SqlitePreferenceStore(dir)))
        {
            Prefs.SetInt("shopcurrency", 100);
            host.Step();
        }
        using var reopened = new SqlitePreferenceStore(dir);
        Assert.Empty(reopened.StartupLog);
        Assert.Equal(PrefValue.Of(100), reopened.LoadAll()["shopcurrency"]);
    }

    [Fact]
    public void A_warning_shows_a_long_or_binary_value_as_one_short_line()
    {
        using var dir = new TemporaryFolder();
        // Three values that would spoil a log line: 100,000 digits, a blob whose 2000 hex digits
        // make 1000 bytes, and a text with a line break and a tab.
        WriteRows(dir, ("big", "0", "'" + new string('9', 100_000) + "'"), ("raw", "0", "x'" + new string('0', 2000) + "'"),
            ("broken", "0", "'1\n2\t3'"));

        using var store = new SqlitePreferenceStore(dir);

        Assert.Equal(3, store.StartupLog.Count);
        // The bound holds for the whole message, so the 100,000 digits cannot be quoted in full.
        Assert.All(store.StartupLog, e => Assert.InRange(e.Message.Length, 1, 200));
        Assert.All(store.StartupLog, e => Assert.DoesNotContain('\n', e.Message));
        Assert.Contains(store.StartupLog, e => e.Message.Contains("1000 bytes of binary data"));
    }

    /// <summary>
    /// Fractions are cut toward zero (112.9 gives 112, -3.5 gives -3) and numbers beyond the int
    /// range stop at its nearest end, so 99999999999 gives int.MaxValue. Text that is no number,
    /// "NaN" included, gives the fallback of -1.
    /// </summary>
    [Theory]
    [InlineData(PrefType.Int, "112", 112)]
    [InlineData(PrefType.Float, "112", 112)]
    [InlineData(PrefType.Float, "112.9", 112)]
    [InlineData(PrefType.Float, "-3.5", -3)]
    [InlineData(PrefType.Float, "3E+38", int.MaxValue)]
    [InlineData(PrefType.Float, "-3E+38", int.MinValue)]
    [InlineData(PrefType.String, " 112 ", 112)]
    [InlineData(PrefType.String, "112.0", 112)]
    [InlineData(PrefType.String, "99999999999", int.MaxValue)]
    [InlineData(PrefType.String, "lots", -1)]
    [InlineData(PrefType.String, "NaN", -1)]
    [InlineData(PrefType.String, "", -1)]
    public void A_whole_number_is_read_from_whatever_kind_holds_it(PrefType type, string stored, int expected)
    {
        // Parsed with the invariant culture so that "112.9" means the same on a machine that
        // writes decimals with a comma.
        PrefValue value = type switch
        {
            PrefType.Int => PrefValue.Of(int.Parse(stored)),
            PrefType.Float => PrefValue.Of(float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            _ => PrefValue.Of(stored),
        };
        var memory = new MemoryPreferenceStore();
        memory.Commit([new PrefChange("n", value)]);
        using var host = new HeadlessHost(memory);

        Assert.Equal(expected, Prefs.GetWholeNumber("n", -1));
        Assert.Equal(-1, Prefs.GetWholeNumber("absent", -1));
    }

    /// <summary>Rows as a hand-edit would leave them: each given as SQL for its type and its value.</summary>
    private static void WriteRows(string dir, params (string Key, string Type, string Value)[] rows)
    {
        // Opening and disposing a store creates the file with the prefs table that the inserts
        // below rely on.
        using (new SqlitePreferenceStore(dir)) { }
        using var conn = new SqliteConnection($"Data Source={Path.Combine(dir, SqlitePreferenceStore.FileName)};Pooling=False");
        conn.Open();
        foreach ((string key, string type, string value) in rows)
        {
            using SqliteCommand cmd = conn.CreateCommand();
            // The key is bound as a parameter, but type and value are placed in the statement as
            // SQL, which lets a case choose how SQLite stores them: NULL, x'00ff' or a quoted
            // number.
            cmd.CommandText = $"INSERT INTO prefs (key, type, value) VALUES ($key, {type}, {value})";
            cmd.Parameters.AddWithValue("$key", key);
            cmd.ExecuteNonQuery();
        }
    }
}
