using System.Globalization;

namespace Squishy.Bench.Report;

/// <summary>
/// The game's real window against the bare Raylib-cs window (which clears and draws a line of text every frame) on
/// the same virtual screen, one after the other: processor time at rest and while four fingers drag, the evenness
/// of the frames, and what a frame allocates, at 540 × 960 and at 1080 × 1920. "At rest" is the play screen left
/// alone once its slime has settled (coins and crystals still drop and tumble); "still" is the same in a mode that
/// drops nothing, where nothing on screen moves.
/// </summary>
public static class WindowProbe
{
    private const double WarmSeconds = 3, SettleSeconds = 10, MeasuredSeconds = 4;
    private const int FingerCount = 4;

    public static IEnumerable<Figure> Measure(BuildOutputs outputs, Action<string> note)
    {
        if (outputs.GameAndBareWindow(out string missing) is not var (game, bare))
        {
            note($"window figures skipped: build {missing} first");
            yield break;
        }
        using VirtualScreen? screen = VirtualScreen.Open(out string why);
        if (screen is null)
        {
            note("window figures skipped: " + why);
            yield break;
        }

        string folder = Directory.CreateTempSubdirectory("squishy-window-").FullName;
        try
        {
            WindowRun? bareRun = WindowRun.Start(bare, ["--frames", Frames(WarmSeconds)], screen.Display,
                WarmSeconds, MeasuredSeconds, null);
            if (bareRun is null)
            {
                note("window figures skipped: the bare window exited with an error");
                yield break;
            }
            double bareCores = bareRun.Cores.Total;
            yield return new Figure("window_bare_cpu", bareCores, "cores");

            var game540 = new GameRuns(game, screen.Display, folder, 540, 960);
            WindowRun? rest = game540.Rest(still: false), still = game540.Rest(still: true), drag = game540.Drag();
            if (rest?.Frames is null || still?.Frames is null || drag?.Frames is null)
            {
                note("window figures skipped: the game exited with an error");
                yield break;
            }
            yield return new Figure("window_rest_cpu", rest.Cores.Total, "cores");
            yield return new Figure("window_rest_drawn_share", rest.Frames.DrawnShare, "ratio");
            yield return new Figure("rest_cpu_vs_bare_window", rest.Cores.Total / bareCores, "ratio");
            yield return new Figure("window_still_cpu", still.Cores.Total, "cores");
            yield return new Figure("still_cpu_vs_bare_window", still.Cores.Total / bareCores, "ratio");
            yield return new Figure("window_drag_cpu", drag.Cores.Total, "cores");
            yield return new Figure("window_drag_cpu_main", drag.Cores.Main, "cores");
            yield return new Figure("window_drag_cpu_renderer", drag.Cores.Renderer, "cores");
            yield return new Figure("window_drag_cpu_cloth", drag.Cores.Cloth, "cores");
            yield return new Figure("drag_cpu_vs_bare_window", drag.Cores.Total / bareCores, "ratio");
            yield return new Figure("frame_p99_over_p50_rest", rest.Frames.P99OverP50, "ratio");
            yield return new Figure("frame_p99_over_p50_drag", drag.Frames.P99OverP50, "ratio");
            yield return new Figure("alloc_bytes_per_frame_window",
                Math.Max(rest.Frames.AllocatedBytesPerFrame, Math.Max(still.Frames.AllocatedBytesPerFrame,
                    drag.Frames.AllocatedBytesPerFrame)), "B");

            var game1080 = new GameRuns(game, screen.Display, folder, 1080, 1920);
            WindowRun? bigRest = game1080.Rest(still: false), bigDrag = game1080.Drag();
            if (bigRest?.Frames is null || bigDrag?.Frames is null)
            {
                note("1080 × 1920 figures skipped: the game exited with an error");
                yield break;
            }
            yield return new Figure("window_rest_1080x1920_cpu", bigRest.Cores.Total, "cores");
            yield return new Figure("window_rest_1080x1920_fps", bigRest.Frames.FramesPerSecond, "fps");
            yield return new Figure("window_drag_1080x1920_cpu", bigDrag.Cores.Total, "cores");
            yield return new Figure("window_drag_1080x1920_fps", bigDrag.Frames.FramesPerSecond, "fps");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Frames that last the warm-up, the measured stretch and a second more at 60 frames a second.</summary>
    private static string Frames(double warmSeconds) =>
        ((int)((warmSeconds + MeasuredSeconds + 1) * 60)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The game's runs at one window size, each on fresh data.</summary>
    private sealed class GameRuns(string game, string display, string folder, int width, int height)
    {
        private int runs;

        public WindowRun? Rest(bool still) =>
            Run(SettleSeconds, still ? ["--mode", "3"] : []);

        public WindowRun? Drag()
        {
            string script = Path.Combine(folder, $"drag-{width}.txt");
            File.WriteAllLines(script, DragScript((int)((WarmSeconds + MeasuredSeconds + 1) * 60)));
            return Run(WarmSeconds, ["--script", script]);
        }

        private WindowRun? Run(double warmSeconds, string[] extra)
        {
            string data = Path.Combine(folder, $"data-{++runs}-{width}");
            string log = Path.Combine(folder, $"frames-{runs}-{width}.txt");
            string[] args =
            [
                "--data-dir", data, "--size", $"{width}x{height}", "--seed", "1", "--frames", Frames(warmSeconds),
                "--scene", Squishy.Game.SlimePlayScene.Name, .. extra,
            ];
            return WindowRun.Start(game, args, display, warmSeconds, MeasuredSeconds, log);
        }

        /// <summary>
        /// Four fingers, each circling over its own quarter of the slime once a second, from half a second in: a
        /// finger that comes down in the first frames, before the play screen is up, never reaches the slime.
        /// </summary>
        private IEnumerable<string> DragScript(int frames)
        {
            const int firstFrame = 30;
            float scale = width / 540f;
            for (int f = 0; f < FingerCount; f++) yield return Line(firstFrame, "press", f, At(f, firstFrame));
            for (int frame = firstFrame + 1; frame <= frames; frame++)
                for (int f = 0; f < FingerCount; f++) yield return Line(frame, "move", f, At(f, frame));

            (float x, float y) At(int f, int frame)
            {
                float angle = frame * (MathF.Tau / 60f) + f * 1.3f;
                float cx = f % 2 == 0 ? 190f : 350f, cy = f < 2 ? 320f : 640f;
                return ((cx + 45f * MathF.Cos(angle)) * scale, (cy + 45f * MathF.Sin(angle)) * scale);
            }

            static string Line(int frame, string verb, int finger, (float x, float y) p) =>
                string.Create(CultureInfo.InvariantCulture, $"{frame} {verb} {finger} {p.x:F1} {p.y:F1}");
        }
    }
}
