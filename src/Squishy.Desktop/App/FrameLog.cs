using System.Globalization;

namespace Squishy.Desktop.App;

/// <summary>
/// What each frame of the window cost, kept in memory and written as text when the window closes, one line a frame:
/// its number, the share of the window it drew (0 when the picture on screen was already that frame's, 1 for a
/// whole frame, between for a block), its length in milliseconds
/// from its start to the next frame's, the bytes allocated on the window's thread during it, and the bytes allocated
/// on every thread so far (the runtime's cheap count, which moves only when some thread allocates). Frames beyond
/// the capacity are not kept.
/// </summary>
internal sealed class FrameLog
{
    private readonly float[] drawn;
    private readonly double[] milliseconds;
    private readonly long[] threadBytes, totalBytes;
    private int count;

    public FrameLog(int capacity)
    {
        drawn = new float[capacity];
        milliseconds = new double[capacity];
        threadBytes = new long[capacity];
        totalBytes = new long[capacity];
    }

    public void Add(double drawnShare, double seconds, long bytesOnThisThread)
    {
        if (count == drawn.Length) return;
        drawn[count] = (float)drawnShare;
        milliseconds[count] = seconds * 1e3;
        threadBytes[count] = bytesOnThisThread;
        totalBytes[count] = GC.GetTotalAllocatedBytes(precise: false);
        count++;
    }

    public void Write(string path)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine("# frame drawn milliseconds thread_bytes total_bytes");
        for (int i = 0; i < count; i++)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1} {drawn[i]:0.####} {milliseconds[i]:F3} {threadBytes[i]} {totalBytes[i]}"));
    }
}
