/*
 * Turns the argument list into one immutable options record, or throws UsageException with a
 * message naming the argument at fault. Parse first offers the list to ProgressCommands, then lets
 * ComfortFlags take out the switches, then recognises a leading sub-command, and finally reads the
 * remaining arguments as name and value pairs. Each pair is looked up in the option table, whose
 * row checks the value through one of the small converters below and returns a changed copy of the
 * options. The usage text is built from the same table, so a new row appears there without further
 * work.
 */
using System.Globalization;
using Squishy.Game;

namespace Squishy.Desktop.Cli;

/// <summary>A command line the program cannot run; the message names what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/>. Each option is one row of <see cref="Options"/>: its
/// name, the placeholder shown in the usage line and how its value changes the options.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Value is only text for people: it fills the usage line and the "needs a value" message, and
    /// checks nothing. Apply must return a changed copy and throw UsageException for a value it
    /// refuses. InPrefsDump marks a row that "prefs dump" accepts too.
    /// </summary>
    private sealed record Option(string Name, string Value, Func<DesktopOptions, string, DesktopOptions> Apply,
        bool InPrefsDump = false);

    private static readonly Option[] Options =
    [
        new("--data-dir", "DIR", static (o, v) => o with { DataDirectory = FullPath(v, "--data-dir") }, InPrefsDump: true),
        new("--pictures-dir", "DIR", static (o, v) => o with { PicturesDirectory = FullPath(v, "--pictures-dir") }),
        new("--lang", "en|ru", static (o, v) => o with { Language = Language(v) }),
        new("--size", "WxH", static (o, v) => Size(o, v)),
        new("--seed", "N", static (o, v) => o with { Seed = Int(v, "--seed", int.MinValue) }),
        new("--fixed-dt", "SECONDS", static (o, v) => o with { FixedDeltaTime = Seconds(v) }),
        new("--frames", "N", static (o, v) => o with { Frames = Int(v, "--frames", 1) }),
        new("--screenshot", "FILE", static (o, v) => o with { ScreenshotPath = FullPath(v, "--screenshot") }),
        new("--frame-log", "FILE", static (o, v) => o with { FrameLogPath = FullPath(v, "--frame-log") }),
        new("--script", "FILE", static (o, v) => o with { ScriptPath = FullPath(v, "--script") }),
        new("--font", "FILE", static (o, v) => o with { FontPath = FullPath(v, "--font") }),
        new("--assets", "DIR", static (o, v) => o with { AssetsDirectory = FullPath(v, "--assets") }),
        new("--scene", "NAME", static (o, v) => o with { Scene = v }),
        new("--preset", "N", static (o, v) => o with { Preset = Int(v, "--preset", 0) }),
        new("--items", "CODE", static (o, v) => o with { Items = ItemsCode(v) }),
        new("--mode", "M", static (o, v) => o with { Mode = Mode(v) }),
        new("--exit-on-screen", "start|selection|play", static (o, v) => o with { ExitOnScreen = Screen(v) }),
        new("--time-server", "URL", static (o, v) => o with { TimeServer = WebAddress(v, "--time-server") }),
    ];

    /// <summary>
    /// Reads the option table while the class is initialised. Static initialisers run from top to
    /// bottom, so this must stay below the table; above it, the table would still be null.
    /// </summary>
    public static string Usage { get; } =
        "usage: Squishy.Desktop " + string.Join(" ", Options.Select(static o => $"[{o.Name} {o.Value}]")) + ComfortFlags.Usage +
        " | Squishy.Desktop render-cards [--assets DIR] | Squishy.Desktop prefs dump " +
        string.Join(" ", Options.Where(static o => o.InPrefsDump).Select(static o => $"[{o.Name} {o.Value}]")) +
        ProgressCommands.Usage;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // Export and import have to be tried first, because the "prefs" branch below refuses any
        // sub-command but dump.
        if (ProgressCommands.TryParse(args, out DesktopOptions options)) return options;
        (options, args) = ComfortFlags.Take(args);
        // The switches are already gone, so "--calm prefs dump" still has "prefs" at index 0.
        int i = 0;
        if (args.Count >= 1 && args[0] == "prefs")
        {
            if (args.Count < 2 || args[1] != "dump")
                throw new UsageException(args.Count < 2 ? "\"prefs\" needs a sub-command: dump" : $"unknown prefs sub-command: {args[1]}");
            options = options with { Command = DesktopCommand.PrefsDump };
            i = 2;
        }
        else if (args.Count >= 1 && args[0] == "render-cards")
        {
            // These are starting values, set before the options are read, so a later "--assets
            // DIR" or "--size" replaces them. The window comes out at 2 × 224 = 448 pixels a side.
            options = options with
            {
                Command = DesktopCommand.RenderCards, AssetsDirectory = RepositoryAssets(), WindowWidth = 2 * CardPicture,
                WindowHeight = 2 * CardPicture, FixedDeltaTime = 1f / 60f, Seed = 1,
                DataDirectory = Path.Combine(Path.GetTempPath(), "squishy-render-cards"),
                // The cards are rendered from slimes on the play screen, which a plain start no longer opens on.
                Scene = SlimePlayScene.Name,
            };
            i = 1;
        }
        for (; i < args.Count; i++)
        {
            string name = args[i];
            Option? option = Array.Find(Options, o => o.Name == name);
            // With "prefs dump", a known option without the InPrefsDump mark is refused like an
            // unknown one, so "prefs dump --seed 1" fails on "--seed".
            if (option is null || (options.Command == DesktopCommand.PrefsDump && !option.InPrefsDump))
                throw new UsageException($"unknown argument: {name}");
            if (i + 1 >= args.Count) throw new UsageException($"{name} needs a value ({option.Value})");
            // Steps onto the value, and the loop's own step then reaches the next name. The value
            // is taken whatever it looks like, which lets "--seed -5" work. A repeated option
            // overwrites the earlier one.
            options = option.Apply(options, args[++i]);
        }
        return options;
    }

    private static string WebAddress(string value, string option) =>
        Squishy.Engine.ApplicationServices.IsWebAddress(value, out _)
            ? value
            : throw new UsageException($"{option} needs an http or https address, not \"{value}\"");

    /// <summary>The size of a card picture; the cards are rendered at twice that and halved.</summary>
    public const int CardPicture = 224;

    /// <summary>The repository's own assets folder above the program, where rendered cards belong; else the program's.</summary>
    private static string RepositoryAssets()
    {
        // Climbs from the program's folder towards the root and stops at the first folder holding
        // the solution file; the root's Parent is null, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Squishy.sln"))) return Path.Combine(dir.FullName, "assets");
        return new DesktopOptions().AssetsDirectory;
    }

    /// <summary>
    /// Makes a relative path absolute against the current directory at the time of parsing. The
    /// name serves only the error messages; ProgressCommands passes its own.
    /// </summary>
    internal static string FullPath(string v, string name)
    {
        if (string.IsNullOrWhiteSpace(v)) throw new UsageException($"{name} needs a path, not an empty one");
        try
        {
            return Path.GetFullPath(v);
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            throw new UsageException($"{name} cannot use that path ({e.Message})");
        }
    }

    private static string Language(string v) =>
        v is "en" or "ru" ? v : throw new UsageException($"--lang must be en or ru, not \"{v}\"");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces are refused. "540X960" splits into
    /// 540 and 960; "540x" leaves an empty part and "1x2x3" three parts, and both are refused.
    /// </summary>
    private static DesktopOptions Size(DesktopOptions o, string v)
    {
        string[] parts = v.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
            return o with { WindowWidth = w, WindowHeight = h };
        throw new UsageException($"--size must look like 540x960 (64 to 8192 pixels each), not \"{v}\"");
    }

    // A flat item below 100; from -2 down, the flat items from 102 on, 300 of them; from 100 on, a 3d object.
    private static readonly int SmallestCode = 101 - SwimmingItemPaths.Sprite2dCount;
    /// <summary>
    /// Objects count from 100, so the last of n names has code 100 + n - 1: five names end at 104.
    /// </summary>
    private static readonly int LargestCode = 99 + ItemMeshes.Names.Length;

    /// <summary>A floating-object code that shows something, or -1 for none.</summary>
    private static int ItemsCode(string v)
    {
        // No lower limit is given here, since negative codes are valid; the ranges are checked
        // next.
        int code = Int(v, "--items", int.MinValue);
        if (code == FloatingObjectCode.None || code is >= 0 && code <= LargestCode || code >= SmallestCode && code <= -2) return code;
        throw new UsageException(
            $"--items needs a floating-object code: -1 (none), {SmallestCode} … -2, 0 … 99 or 100 … {LargestCode}, not \"{v}\"");
    }

    private static Squishy.Game.MenuScreen Screen(string v) => v switch
    {
        "start" => Squishy.Game.MenuScreen.Start,
        "selection" => Squishy.Game.MenuScreen.Selection,
        "play" => Squishy.Game.MenuScreen.Play,
        _ => throw new UsageException($"--exit-on-screen needs start, selection or play, not \"{v}\""),
    };

    /// <summary>
    /// Int refuses values below 1 with its own message, so "0" and "11" are reported in different
    /// words.
    /// </summary>
    private static int Mode(string v) =>
        Int(v, "--mode", 1) is var m && m <= 10 ? m : throw new UsageException($"--mode needs a play mode from 1 to 10, not \"{v}\"");

    /// <summary>
    /// A min of int.MinValue means no lower limit and leaves the limit out of the message. A number
    /// too big for an int, such as 3000000000, fails like any other bad text.
    /// </summary>
    private static int Int(string v, string name, int min) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min
            ? n
            : throw new UsageException($"{name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not \"{v}\"");

    /// <summary>
    /// The invariant culture expects a dot, as in "0.02", whatever the system's language. NaN fails
    /// the first comparison and infinity the second.
    /// </summary>
    private static float Seconds(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f && s <= 1f
            ? s
            : throw new UsageException($"--fixed-dt needs seconds above 0 and at most 1, not \"{v}\"");
}
