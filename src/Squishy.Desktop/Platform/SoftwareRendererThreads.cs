using System.Globalization;
using System.Runtime.InteropServices;

namespace Squishy.Desktop.Platform;

/// <summary>
/// Mesa's software renderer (llvmpipe, what a machine without a graphics driver draws with) starts a thread per core.
/// For a frame of this game most of them cost more in hand-overs than they save: one thread per
/// <see cref="PixelsPerThread"/> pixels of the window keeps up with 60 frames a second for less work. Fewer leave a
/// whole frame (the slime squished) longer than a period to shade, and every such frame shows late; more cost the
/// calm window's small redraws more than they gain. A count the user set is left alone, and drivers other than
/// llvmpipe never read it.
/// </summary>
public static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Window pixels one renderer thread shades in time for the next frame, with room to spare.</summary>
    public const int PixelsPerThread = 86_400;

    /// <summary>The count for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static int For(int width, int height) =>
        Math.Clamp((int)Math.Ceiling((double)width * height / PixelsPerThread), 2, Math.Max(2, Environment.ProcessorCount));

    /// <summary>Sets the count before the window (and with it the renderer) is made, unless the user set one.</summary>
    public static void Choose(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        // The renderer reads the process's own environment, which .NET's copy does not reach.
        SetEnv(Variable, For(width, height).ToString(CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
