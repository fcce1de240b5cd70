using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Squishy.Bench.Report;

/// <summary>
/// The fastest a frame could possibly be if it did nothing but move its bytes: streaming passes with 256-bit loads and
/// stores over a buffer as large as the frame's working set, reading and writing exactly as many bytes as the frame.
/// </summary>
public sealed class BandwidthFloor
{
    private readonly Vector256<float>[] buffer;
    private readonly long readVectors;
    private readonly long writtenVectors;
    private Vector256<float> sink;

    public BandwidthFloor(FrameTraffic traffic)
    {
        Traffic = traffic;
        int size = Vector256<byte>.Count;
        buffer = new Vector256<float>[Math.Max(1, (int)((traffic.WorkingSetBytes + size - 1) / size))];
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Vector256.Create(i * 1e-6f);
        readVectors = Math.Max(1, traffic.ReadBytes / size);
        writtenVectors = Math.Min(readVectors, traffic.WrittenBytes / size);
    }

    public FrameTraffic Traffic { get; }

    /// <summary>
    /// One frame's worth of traffic: passes over the buffer, each pass rewriting its share of the written bytes in
    /// place (a read and a write) and only reading the rest.
    /// </summary>
    public void Run()
    {
        ref Vector256<float> data = ref MemoryMarshal.GetArrayDataReference(buffer);
        int length = buffer.Length;
        long readLeft = readVectors, writeLeft = writtenVectors;
        // x -> 1 - x keeps the values bounded (no denormals however often it runs).
        Vector256<float> one = Vector256<float>.One;
        Vector256<float> acc0 = Vector256<float>.Zero, acc1 = acc0, acc2 = acc0, acc3 = acc0;
        while (readLeft > 0)
        {
            int pass = (int)Math.Min(length, readLeft);
            int write = (int)Math.Min(pass, (writeLeft * pass + readLeft - 1) / readLeft);
            for (int i = 0; i < write; i++)
            {
                ref Vector256<float> v = ref Unsafe.Add(ref data, i);
                v = one - v;
            }
            // Four sums so the adds do not wait on each other and the loads set the pace.
            int i4 = write;
            for (; i4 + 4 <= pass; i4 += 4)
            {
                acc0 += Unsafe.Add(ref data, i4);
                acc1 += Unsafe.Add(ref data, i4 + 1);
                acc2 += Unsafe.Add(ref data, i4 + 2);
                acc3 += Unsafe.Add(ref data, i4 + 3);
            }
            for (; i4 < pass; i4++) acc0 += Unsafe.Add(ref data, i4);
            readLeft -= pass;
            writeLeft -= write;
        }
        sink += acc0 + acc1 + acc2 + acc3;
    }

    /// <summary>Keeps the reads observable so the JIT cannot drop them.</summary>
    public float Sink => sink.GetElement(0);
}
