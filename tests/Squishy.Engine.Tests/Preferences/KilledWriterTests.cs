using System.Diagnostics;
using System.Globalization;
using Squishy.Engine;
using Squishy.PrefsWriter;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Preferences;

public sealed class KilledWriterTests
{
    [Fact]
    public void A_writer_process_killed_mid_frame_keeps_every_committed_batch_and_no_partial_one()
    {
        using var dir = new TemporaryFolder();
        int reported = 0;
        // Each round kills the writer after a different number of batches, so the kill lands at varied points.
        foreach (int batches in new[] { 25, 60, 10 })
        {
            reported = RunAndKill(dir, reported + batches);

            using var store = new SqlitePreferenceStore(dir);
            Assert.Empty(store.StartupLog);
            IReadOnlyDictionary<string, PrefValue> values = store.LoadAll();
            int last = values["last"].Int;
            // The kill may fall between a commit and its report, never before a reported commit.
            Assert.InRange(last, reported, reported + 1);
            for (int i = 0; i < BatchWriter.BlockSize; i++) Assert.Equal(last, values["block_" + i].Int);
            Assert.Equal(last * 0.5f, values["half"].Float);
            Assert.Equal("batch " + last, values["text"].String);
            for (int b = 1; b <= last; b++) Assert.True(values.ContainsKey("batch_" + b), "batch " + b + " is missing");
            Assert.False(values.ContainsKey("batch_" + (last + 1)));
            reported = last;
        }
    }

    /// <summary>Starts the writer, waits until it has reported <paramref name="atLeast"/>, kills it; returns the last report.</summary>
    private static int RunAndKill(string dir, int atLeast)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Squishy.PrefsWriter.dll"));
        start.ArgumentList.Add(dir);
        using Process writer = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        writer.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        writer.BeginErrorReadLine();

        int reported = 0;
        try
        {
            while (reported < atLeast)
            {
                string? line = writer.StandardOutput.ReadLine();
                Assert.True(line is not null, "The writer stopped by itself: " + errors);
                reported = Parse(line!);
            }
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
        foreach (string line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            reported = Parse(line);
        return reported;
    }

    private static int Parse(string line) =>
        int.Parse(line.AsSpan("committed ".Length), NumberStyles.None, CultureInfo.InvariantCulture);

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
