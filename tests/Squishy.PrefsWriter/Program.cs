using Microsoft.Data.Sqlite;
using Squishy.Engine;
using Squishy.PrefsWriter;

// Runs frames forever against the store in the given folder, one batch of changes per frame. After each frame it
// prints the number of the last batch a second reader finds in the file (so committed) and of the last batch made.
// A test kills it at an arbitrary moment and checks what survived. With --console it runs StoreConsole instead.
if (args.Length == 2 && args[1] == "--console") return StoreConsole.Run(args[0]);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Squishy.PrefsWriter DATA_FOLDER [--console]");
    return 2;
}

using var engine = new GameEngine(new EngineOptions { PreferenceStore = new SqlitePreferenceStore(args[0]), Seed = 1 });
new GameObject("writer").AddComponent<BatchWriter>();
using var reader = new SqliteConnection(new SqliteConnectionStringBuilder
{
    DataSource = Path.Combine(args[0], SqlitePreferenceStore.FileName),
    Mode = SqliteOpenMode.ReadOnly,
    Pooling = false,
}.ToString());
reader.Open();
using SqliteCommand stored = reader.CreateCommand();
stored.CommandText = "SELECT value FROM prefs WHERE key = 'last'";
while (true)
{
    engine.Step(1f / 60f);
    long committed = stored.ExecuteScalar() is long n ? n : 0;
    Console.Out.WriteLine($"committed {committed} of {engine.Prefs.GetInt("last")}");
    Console.Out.Flush();
}
