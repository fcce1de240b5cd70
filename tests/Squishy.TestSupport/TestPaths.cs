namespace Squishy.TestSupport;

/// <summary>Folders of the repository as seen from a test run.</summary>
public static class TestPaths
{
    public static string RepositoryRoot { get; } = FindRoot();

    public static string AssetsRoot => Path.Combine(RepositoryRoot, "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Squishy.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Squishy.sln) was not found above the test binaries.");
    }

    /// <summary>A fresh empty folder under the system temp folder.</summary>
    public static string NewTempDirectory()
    {
        string dir = Path.Combine(Path.GetTempPath(), "squishy-test-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
