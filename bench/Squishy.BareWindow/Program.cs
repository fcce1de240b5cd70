using System.Globalization;
using Raylib_cs;

// The baseline the game's window is measured against: the least a Raylib-cs program does to put a frame on screen,
// once and quit (start-up), or at 60 frames a second for `--frames N` frames (CPU at rest).
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
{
    Console.Error.WriteLine("No display found: run on a desktop, or under xvfb-run -a");
    return 1;
}
int frames = 1;
if (args.Length != 0 && (args.Length != 2 || args[0] != "--frames" ||
    !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
{
    Console.Error.WriteLine("usage: Squishy.BareWindow [--frames N]");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "Squishy baseline");
if (frames > 1) Raylib.SetTargetFPS(60);
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawText("baseline", 20, 20, 20, Color.DarkGray);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
