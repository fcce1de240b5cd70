namespace Squishy.Desktop.Cli;

public enum DesktopCommand
{
    Play,
    PrefsDump,

    /// <summary>Renders the slime cards' pictures into the assets folder.</summary>
    RenderCards,

    /// <summary>Copies the whole progress into <see cref="DesktopOptions.ArchivePath"/>.</summary>
    PrefsExport,

    /// <summary>Replaces the progress with the copy in <see cref="DesktopOptions.ArchivePath"/>.</summary>
    PrefsImport,
}

/// <summary>Everything the command line can ask for; <see cref="CommandLine"/> fills it.</summary>
public sealed record DesktopOptions
{
    public DesktopCommand Command { get; init; } = DesktopCommand.Play;
    public string? DataDirectory { get; init; }

    /// <summary>Where screenshots go instead of the player's picture folder.</summary>
    public string? PicturesDirectory { get; init; }
    public string? Language { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public int? Seed { get; init; }
    public float? FixedDeltaTime { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Where to write, when the window closes, one line per frame: drawn or not, its length, its allocations.</summary>
    public string? FrameLogPath { get; init; }
    public string? ScriptPath { get; init; }
    public string? FontPath { get; init; }

    /// <summary>The folder holding the game's data tables and resources; by default the one beside the program.</summary>
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The scene to open instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>Opens straight on the slime play screen with this physics preset.</summary>
    public int? Preset { get; init; }

    /// <summary>A floating-object code the slime is filled with once it is installed.</summary>
    public int? Items { get; init; }

    /// <summary>The play mode the slime play screen opens in (3 and 7 drop no coins or crystals); 1 when not given.</summary>
    public int? Mode { get; init; }

    /// <summary>The web server whose answers' date header is the trusted time of the daily gifts, over the table's.</summary>
    public string? TimeServer { get; init; }

    /// <summary>Quits once this menu screen has been drawn, saying how long it took to reach.</summary>
    public Squishy.Game.MenuScreen? ExitOnScreen { get; init; }

    /// <summary>The file a progress export writes or an import reads.</summary>
    public string? ArchivePath { get; init; }

    /// <summary>Opens as the small desk-buddy window showing only the slime.</summary>
    public bool Buddy { get; init; }

    /// <summary>Starts (and stays) in calm mode.</summary>
    public bool Calm { get; init; }
}
