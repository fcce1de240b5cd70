using Squishy.Engine;
using Squishy.PrefsWriter;

// Runs frames forever against the store in the given folder, one batch of changes per frame, and prints the number
// of each batch once its frame (and so its commit) has returned. A test kills it at an arbitrary moment and checks
// what survived.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Squishy.PrefsWriter DATA_FOLDER");
    return 2;
}

using var engine = new GameEngine(new EngineOptions { PreferenceStore = new SqlitePreferenceStore(args[0]), Seed = 1 });
new GameObject("writer").AddComponent<BatchWriter>();
while (true)
{
    engine.Step(1f / 60f);
    Console.Out.WriteLine("committed " + engine.Prefs.GetInt("last"));
    Console.Out.Flush();
}
