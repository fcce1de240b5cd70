using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Squishy.Engine;

namespace Squishy.Bench.Report;

/// <summary>
/// The fastest a frame could possibly be if it did nothing but move its bytes: streaming passes with 256-bit loads and
/// stores over a buffer as large as the frame's working set, reading and writing exactly as many bytes as the frame.
/// <see cref="RunShared"/> splits the buffer and the traffic over the cloth's worker threads, as many as the step
/// uses, handed the work the way the step hands over a phase.
/// </summary>
public sealed class BandwidthFloor : IPartedWork
{
    private readonly Vector256<float>[] buffer;
    private readonly long readVectors;
    private readonly long writtenVectors;
    private readonly Vector256<float>[] sinks = new Vector256<float>[64];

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

    /// <summary>Threads <see cref="RunShared"/> runs on: the step's.</summary>
    public static int SharedThreads => ClothWorkers.Shared.Threads;

    /// <summary>One frame's worth of traffic on one thread.</summary>
    public void Run() => RunPart(0, 0, 1);

    /// <summary>One frame's worth of traffic, a slice of the buffer and of the traffic on each of the step's threads.</summary>
    public void RunShared() => ClothWorkers.Shared.Run(this, 0, SharedThreads);

    /// <summary>
    /// Slice <paramref name="part"/> of <paramref name="parts"/>: passes over its share of the buffer, each pass
    /// rewriting its share of the written bytes in place (a read and a write) and only reading the rest.
    /// </summary>
    public void RunPart(int phase, int part, int parts)
    {
        int length = buffer.Length / parts, from = part * length;
        if (part == parts - 1) length = buffer.Length - from;
        ref Vector256<float> data = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), from);
        long readLeft = Math.Max(1, readVectors / parts), writeLeft = writtenVectors / parts;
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
        sinks[part % sinks.Length] += acc0 + acc1 + acc2 + acc3;
    }

    /// <summary>Keeps the reads observable so the JIT cannot drop them.</summary>
    public float Sink => sinks[0].GetElement(0);
}
