using System.Diagnostics;
using System.Text;

namespace Squishy.Engine.Tests.Preferences;

/// <summary>
/// The store console (tests/Squishy.PrefsWriter --console) in a process of its own, optionally with a limit on the
/// size of the files it may write, which makes its disk look full from the inside.
/// </summary>
internal sealed class StoreProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder errors = new();

    private StoreProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        Opened = ReadUntilStatus()[^1];
    }

    /// <summary>The status line printed once the store had opened.</summary>
    public string Opened { get; }

    /// <summary>What the process wrote to stderr so far: the engine's log.</summary>
    public string Errors
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    /// <summary>Starts the console on <paramref name="folder"/>; with a limit, its files may grow to that many kilobytes.</summary>
    public static StoreProcess Start(string folder, int? fileSizeLimitKilobytes = null)
    {
        string console = Path.Combine(AppContext.BaseDirectory, "Squishy.PrefsWriter.dll");
        var info = new ProcessStartInfo(fileSizeLimitKilobytes is null ? DotnetHost.Path : "bash")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (fileSizeLimitKilobytes is { } limit)
        {
            // Past the limit a write fails instead of raising the signal that would end the process. The runtime's
            // write-xor-execute mapping is a file of its own and would not fit under a limit this small.
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add($"trap '' XFSZ; ulimit -S -f {limit}; exec \"$0\" \"$@\"");
            info.ArgumentList.Add(DotnetHost.Path);
            info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(console);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add("--console");
        return new StoreProcess(Process.Start(info)!);
    }

    /// <summary>Sends one command; returns what it printed, the status line last.</summary>
    public IReadOnlyList<string> Send(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        return ReadUntilStatus();
    }

    /// <summary>Closes the engine (its last save) and waits for the process to end.</summary>
    public void Quit()
    {
        process.StandardInput.WriteLine("quit");
        process.StandardInput.Flush();
        Assert.True(process.WaitForExit(60_000), "The store console did not end.");
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"The store console failed ({process.ExitCode}): {Errors}");
    }

    private List<string> ReadUntilStatus()
    {
        var lines = new List<string>();
        while (true)
        {
            string? line = process.StandardOutput.ReadLine();
            Assert.True(line is not null, "The store console ended: " + Errors);
            lines.Add(line!);
            if (line!.StartsWith("status ", StringComparison.Ordinal)) return lines;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
