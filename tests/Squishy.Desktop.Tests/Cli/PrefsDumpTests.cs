/*
 * Runs PrefsDump.Run directly on preference files prepared in a temporary folder, with string
 * writers in place of the console. Readable entries must go to the output and problems to the
 * errors, and the exit code tells a damaged file (1) from one with only some unreadable entries
 * (0).
 */
using Microsoft.Data.Sqlite;
using Squishy.Desktop.Cli;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Cli;

/// <summary>The dump only reads: whatever the file holds, it prints what it can, names the rest and changes nothing.</summary>
public sealed class PrefsDumpTests
{
    [Fact]
    public void Values_it_cannot_read_are_named_and_the_rest_is_printed()
    {
        using var dir = new TemporaryFolder();
        string file = Path.Combine(dir, SqlitePreferenceStore.FileName);
        // Creates the file and its table, and closes the store again before raw SQL is written to
        // it.
        using (var store = new SqlitePreferenceStore(dir)) store.Commit([new PrefChange("lockitem_3", PrefValue.Of(1))]);
        // Without pooling, disposing the connection really closes the file, so the bytes read
        // below are final.
        using (var conn = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            conn.Open();
            using SqliteCommand cmd = conn.CreateCommand();
            // Rows the store itself would not write: 2147483648 is one more than an int holds,
            // 1e308 is far beyond the float range of about 3.4e38, and 123456789012 in the second
            // column does not fit an int.
            cmd.CommandText = "INSERT INTO prefs VALUES ('shopcurrency', 0, 2147483648), ('speed', 1, 1e308), " +
                              "('odd', 123456789012, 1)";
            cmd.ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(file);

        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, PrefsDump.Run(dir, output, errors));

        Assert.Equal("lockitem_3\tint\t1" + Environment.NewLine, output.ToString());
        string[] reported = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, reported.Length);
        Assert.Contains(reported, l => l.Contains("\"shopcurrency\" (2147483648)"));
        Assert.Contains(reported, l => l.Contains("\"speed\""));
        Assert.Contains(reported, l => l.Contains("\"odd\""));
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_damaged_file_is_reported_with_exit_code_1_and_left_as_it_is()
    {
        using var dir = new TemporaryFolder();
        string file = Path.Combine(dir, SqlitePreferenceStore.FileName);
        File.WriteAllText(file, "not a database, not at all");

        var errors = new StringWriter();
        Assert.Equal(1, PrefsDump.Run(dir, TextWriter.Null, errors));

        Assert.Contains("is damaged", errors.ToString());
        // No journal, backup or fresh store may appear beside the damaged file.
        Assert.Equal([file], Directory.GetFiles(dir));
    }
}
