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
            (reported, int made) = RunAndKill(dir, reported + batches);

            using var store = new SqlitePreferenceStore(dir);
            Assert.Empty(store.StartupLog);
            IReadOnlyDictionary<string, PrefValue> values = store.LoadAll();
            int last = values["last"].Int;
            // Commits run beside the frames, so the kill may fall after a commit not yet reported, but never before
            // a reported one, and no later than the frame after the last report.
            Assert.InRange(last, reported, made + 1);
            for (int i = 0; i < BatchWriter.BlockSize; i++) Assert.Equal(last, values["block_" + i].Int);
            Assert.Equal(last * 0.5f, values["half"].Float);
            Assert.Equal("batch " + last, values["text"].String);
            for (int b = 1; b <= last; b++) Assert.True(values.ContainsKey("batch_" + b), "batch " + b + " is missing");
            Assert.False(values.ContainsKey("batch_" + (last + 1)));
            reported = last;
        }
    }

    /// <summary>
    /// Starts the writer, waits until it has reported <paramref name="atLeast"/> committed, kills it; returns the last
    /// report: the batch last found committed and the batch last made.
    /// </summary>
    private static (int Committed, int Made) RunAndKill(string dir, int atLeast)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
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

        (int Committed, int Made) reported = (0, 0);
        try
        {
            while (reported.Committed < atLeast)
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

    /// <summary>Reads "committed C of M".</summary>
    private static (int Committed, int Made) Parse(string line)
    {
        string[] words = line.Split(' ');
        return (int.Parse(words[1], NumberStyles.None, CultureInfo.InvariantCulture),
            int.Parse(words[3], NumberStyles.None, CultureInfo.InvariantCulture));
    }
}
