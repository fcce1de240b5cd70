using Raylib_cs;

// The start-up baseline: the least a Raylib-cs program does to put one frame on screen, then quit.
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
{
    Console.Error.WriteLine("No display found: run on a desktop, or under xvfb-run -a");
    return 1;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "Squishy baseline");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.RayWhite);
Raylib.DrawText("baseline", 20, 20, 20, Color.DarkGray);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
