using System.Globalization;
using Squishy.Engine;

namespace Squishy.PrefsWriter;

/// <summary>
/// An engine on the store in a folder, driven one command per line from stdin, for tests that need the store in a
/// process of its own (one that runs short of disk space). After each command it prints "status S", S being how the
/// store is keeping changes; the engine's log goes to stderr.
///   get KEY        prints "KEY VALUE" (the whole number stored under KEY)
///   set KEY N      sets KEY to N and runs one frame
///   frames N       runs N frames
///   save           saves at once
///   room           lifts this process's file-size limit
///   wait STATUS    runs frames until the status is STATUS (for at most half a minute)
///   quit           closes the engine and ends
/// </summary>
public static class StoreConsole
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string folder)
    {
        using var engine = new GameEngine(new EngineOptions { PreferenceStore = new SqlitePreferenceStore(folder), Seed = 1 });
        Status(engine);
        while (Console.In.ReadLine() is { } line && line != "quit")
        {
            string[] w = line.Split(' ');
            switch (w[0])
            {
                case "get":
                    Console.Out.WriteLine($"{w[1]} {engine.Prefs.GetWholeNumber(w[1])}");
                    break;
                case "set":
                    engine.Prefs.SetInt(w[1], int.Parse(w[2], CultureInfo.InvariantCulture));
                    engine.Step(FrameTime);
                    break;
                case "frames":
                    for (int i = int.Parse(w[1], CultureInfo.InvariantCulture); i > 0; i--) engine.Step(FrameTime);
                    break;
                case "save":
                    engine.Prefs.Save();
                    break;
                case "room":
                    FileSizeLimit.Lift();
                    break;
                case "wait":
                    var until = DateTime.UtcNow.AddSeconds(30);
                    while (engine.Prefs.Status.ToString() != w[1] && DateTime.UtcNow < until)
                    {
                        engine.Step(FrameTime);
                        Thread.Sleep(20);
                    }
                    break;
                default:
                    Console.Out.WriteLine("unknown command: " + line);
                    break;
            }
            Status(engine);
        }
        return 0;
    }

    private static void Status(GameEngine engine)
    {
        Console.Out.WriteLine("status " + engine.Prefs.Status);
        Console.Out.Flush();
    }
}
