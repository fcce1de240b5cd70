using System.Diagnostics;

namespace Squishy.Bench.Report;

/// <summary>
/// The X display the start-up runs draw on: the session's own when DISPLAY is set, otherwise an Xvfb server started
/// for the report and stopped with it.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? server;

    private VirtualScreen(string display, Process? server)
    {
        Display = display;
        this.server = server;
    }

    public string Display { get; }

    /// <summary>A display to draw on, or null with the reason in <paramref name="why"/>.</summary>
    public static VirtualScreen? Open(out string why)
    {
        why = "";
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new VirtualScreen(current, null);
        if (!OperatingSystem.IsLinux())
        {
            why = "no DISPLAY";
            return null;
        }

        int number = 97;
        while (File.Exists($"/tmp/.X{number}-lock") && number < 200) number++;
        Process? xvfb;
        try
        {
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1200x2000x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            why = "no DISPLAY and Xvfb cannot be started (" + e.Message + ")";
            return null;
        }
        if (xvfb is null)
        {
            why = "no DISPLAY and Xvfb did not start";
            return null;
        }
        xvfb.OutputDataReceived += (_, _) => { };
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginOutputReadLine();
        xvfb.BeginErrorReadLine();

        var wait = Stopwatch.StartNew();
        string socket = $"/tmp/.X11-unix/X{number}";
        while (!File.Exists(socket) && !xvfb.HasExited && wait.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(20);
        if (!File.Exists(socket))
        {
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.Dispose();
            why = "no DISPLAY and Xvfb did not come up";
            return null;
        }
        return new VirtualScreen($":{number}", xvfb);
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited)
        {
            // Asked politely, the server removes its lock file and socket; killed outright it leaves them behind.
            if (kill(server.Id, SigTerm) != 0 || !server.WaitForExit(3000))
            {
                server.Kill();
                server.WaitForExit(2000);
            }
        }
        server.Dispose();
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
