namespace Squishy.Bench.Report;

/// <summary>
/// The memory one frame of work touches: the distinct bytes it keeps (its working set) and the bytes it reads and
/// writes in total, counting every pass over the data and every gathered element.
/// </summary>
public readonly record struct FrameTraffic(long WorkingSetBytes, long ReadBytes, long WrittenBytes)
{
    public static FrameTraffic operator +(FrameTraffic a, FrameTraffic b) =>
        new(a.WorkingSetBytes + b.WorkingSetBytes, a.ReadBytes + b.ReadBytes, a.WrittenBytes + b.WrittenBytes);

    /// <summary>A pass that reads <paramref name="read"/> and writes <paramref name="written"/> bytes of data it keeps.</summary>
    public static FrameTraffic Pass(long read, long written) => new(0, read, written);

    public FrameTraffic Times(int passes) => new(WorkingSetBytes, ReadBytes * passes, WrittenBytes * passes);
}
