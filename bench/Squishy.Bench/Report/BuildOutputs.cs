namespace Squishy.Bench.Report;

/// <summary>Finds the programs built beside this one (same configuration and framework) in the repository.</summary>
public sealed class BuildOutputs
{
    private readonly string? root;
    private readonly string framework;

    public BuildOutputs()
    {
        // This program runs from <root>/bench/Squishy.Bench/bin/<configuration>/<framework>/.
        var dir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        framework = dir.Name;
        Configuration = dir.Parent?.Name ?? "Release";
        DirectoryInfo? up = dir;
        while (up is not null && !File.Exists(Path.Combine(up.FullName, "Squishy.sln"))) up = up.Parent;
        root = up?.FullName;
    }

    public string Configuration { get; }

    /// <summary>
    /// The launchers of the game and of the bare window, or null with the project still to build in
    /// <paramref name="missing"/>.
    /// </summary>
    public (string Game, string Bare)? GameAndBareWindow(out string missing)
    {
        string? game = Executable("src/Squishy.Desktop", "Squishy.Desktop");
        string? bare = Executable("bench/Squishy.BareWindow", "Squishy.BareWindow");
        missing = $"{(game is null ? "src/Squishy.Desktop" : "bench/Squishy.BareWindow")} in {Configuration}";
        return game is null || bare is null ? null : (game, bare);
    }

    /// <summary>The launcher of a project's build, or null when it is not built.</summary>
    public string? Executable(string projectFolder, string name)
    {
        if (root is null) return null;
        string folder = Path.Combine(root, projectFolder, "bin", Configuration, framework);
        string path = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
        return File.Exists(path) ? path : null;
    }
}
