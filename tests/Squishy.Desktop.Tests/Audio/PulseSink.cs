using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Squishy.Desktop.Tests.Audio;

/// <summary>
/// A private PulseAudio server with one silent "null" sink, so sound can be played and recorded on a machine without
/// a sound card. Raylib finds it through PULSE_SERVER, set in the process's own (native) environment.
/// </summary>
internal sealed partial class PulseSink : IDisposable
{
    public const string SinkName = "squishy_test";

    private readonly string folder;
    private readonly Process daemon;

    public static bool Available => OnPath("pulseaudio") && OnPath("parec");

    public string Server { get; }

    public PulseSink()
    {
        folder = Path.Combine(Path.GetTempPath(), "squishy-pulse-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        string socket = Path.Combine(folder, "native");
        Server = "unix:" + socket;
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (string a in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disallow-exit",
                     "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
                     "-L", $"module-null-sink sink_name={SinkName} rate=44100",
                 })
            start.ArgumentList.Add(a);
        start.Environment["PULSE_RUNTIME_PATH"] = folder;
        start.Environment["HOME"] = folder;
        daemon = Process.Start(start)!;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket) && DateTime.UtcNow < deadline && !daemon.HasExited) Thread.Sleep(20);
        if (!File.Exists(socket)) throw new InvalidOperationException("PulseAudio did not start: " + daemon.StandardError.ReadToEnd());
        SetEnv("PULSE_SERVER", Server, 1);
    }

    /// <summary>
    /// Records what the sink plays for the given time, counted from the moment the recorder delivers its first
    /// sound; <paramref name="frame"/> keeps running the whole time.
    /// </summary>
    public float[] Record(double seconds, Action frame)
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[]
                 {
                     "--server=" + Server, "-d", SinkName + ".monitor", "--format=float32le", "--rate=44100",
                     "--channels=1", "--raw", "--latency-msec=20",
                 })
            start.ArgumentList.Add(a);
        using Process rec = Process.Start(start)!;
        var bytes = new List<byte>();
        var reader = Task.Run(() =>
        {
            var chunk = new byte[4096];
            int n;
            while ((n = rec.StandardOutput.BaseStream.Read(chunk, 0, chunk.Length)) > 0)
                lock (bytes) bytes.AddRange(chunk.AsSpan(0, n));
        });
        int Count()
        {
            lock (bytes) return bytes.Count;
        }
        var clock = Stopwatch.StartNew();
        while (Count() == 0 && clock.Elapsed.TotalSeconds < 10) frame();
        int from = Count();
        clock.Restart();
        while (clock.Elapsed.TotalSeconds < seconds) frame();
        // A polite stop: the recorder flushes what it holds, which a kill would lose.
        Terminate(rec.Id, 15);
        if (!rec.WaitForExit(5000)) rec.Kill();
        reader.Wait(TimeSpan.FromSeconds(5));
        byte[] raw;
        lock (bytes) raw = bytes.Skip(from).ToArray();
        var samples = new float[raw.Length / 4];
        Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 4);
        return samples;
    }

    public void Dispose()
    {
        UnsetEnv("PULSE_SERVER");
        if (!daemon.HasExited) daemon.Kill();
        daemon.WaitForExit(5000);
        daemon.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, program)));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Terminate(int pid, int signal);
}

/// <summary>A test that needs PulseAudio's server and recorder; skipped where they are not installed.</summary>
internal sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute()
    {
        if (!PulseSink.Available) Skip = "needs pulseaudio and parec (packages pulseaudio, pulseaudio-utils)";
    }
}
