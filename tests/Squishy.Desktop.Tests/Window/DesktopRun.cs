/*
 * Start launches the built program through the dotnet host, waits for it to end and returns its
 * exit code with both output streams. StartInfo stands apart so that a caller can keep the process
 * running and read the streams itself.
 */
using System.Diagnostics;

namespace Squishy.Desktop.Tests.Window;

/// <summary>Runs the real executable (built beside the tests) and collects what it printed.</summary>
internal sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    private static readonly string Executable = Path.Combine(AppContext.BaseDirectory, "Squishy.Desktop.dll");

    public static DesktopRun Start(IEnumerable<string> args, bool withDisplay = true)
    {
        using Process p = Process.Start(StartInfo(args, withDisplay))!;
        // Both streams are read while the program runs; a full pipe would otherwise block it until
        // the wait below timed out.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The window did not quit within two minutes.");
        }
        return new DesktopRun(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>How to start the program with these arguments, its output read by the caller.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, bool withDisplay = true)
    {
        // The dotnet command line sets this variable to its own host; without it, dotnet is looked
        // up on the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Executable);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (!withDisplay)
        {
            // Only the child's copy of the environment changes, so other tests keep their display.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        return info;
    }

    /// <summary>
    /// Replaces the record's one-line form so that a failed assertion shows the streams readably.
    /// </summary>
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
