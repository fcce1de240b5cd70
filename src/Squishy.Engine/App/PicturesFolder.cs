using System.Diagnostics;

namespace Squishy.Engine;

/// <summary>
/// The player's picture folder: what <c>xdg-user-dir PICTURES</c> names, else ~/Pictures. The helper runs without a
/// shell, with fixed arguments and a time limit, and its answer counts only as a full path of an existing folder.
/// </summary>
public static class PicturesFolder
{
    public const string FolderVariable = "SQUISHY_PICTURES_DIR";
    private static readonly TimeSpan HelperLimit = TimeSpan.FromSeconds(2);

    /// <summary>The folder named by <see cref="FolderVariable"/>, else the desktop's picture folder.</summary>
    public static string Find()
    {
        string? named = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(named) && Path.IsPathFullyQualified(named)) return named;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? desktop = AskDesktop();
        return desktop is not null && IsUsable(desktop, home) ? desktop : Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// A helper's answer as a folder: one line, a full path without control characters, an existing folder, and
    /// not the home folder itself (the helper's answer when no picture folder is set).
    /// </summary>
    public static bool IsUsable(string answer, string home) =>
        answer.Length > 0 && !answer.Any(char.IsControl) && Path.IsPathFullyQualified(answer) &&
        !SameFolder(answer, home) && Directory.Exists(answer);

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)),
            Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    private static string? AskDesktop()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir")
            {
                UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("PICTURES");
            using Process? helper = Process.Start(start);
            if (helper is null) return null;
            Task<string> output = helper.StandardOutput.ReadToEndAsync();
            if (!helper.WaitForExit(HelperLimit))
            {
                helper.Kill();
                return null;
            }
            return helper.ExitCode == 0 && output.Wait(HelperLimit) ? output.Result.TrimEnd('\n', '\r') : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
