using System.Runtime.InteropServices;
using Squishy.Engine;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Everything a frame's picture is made from, written down as plain bytes while the frame is prepared: the drawing
/// code adds each value it will draw with. The record is cut into parts, one per thing drawn (a widget, a mesh), each
/// with the window pixels it can touch. Against the record of the picture on screen, <see cref="Damage"/> then tells
/// which pixels could differ: none when the records are equal, else the reach of the parts that changed (before and
/// now), came or went. Exact (no hashing), and allocation-free once grown.
/// </summary>
public sealed class FrameRecord
{
    private struct Part
    {
        public long Key;
        public int Start;
        public PixelRect Reach;
    }

    private byte[] bytes = new byte[64 * 1024];
    private byte[] drawn = new byte[64 * 1024];
    private Part[] parts = new Part[256];
    private Part[] drawnParts = new Part[256];
    private int length, partCount;
    private int drawnLength = -1, drawnPartCount;

    /// <summary>Starts the record of a new frame, with a first part that reaches everywhere.</summary>
    public void Begin()
    {
        length = 0;
        partCount = 0;
        BeginPart(0, PixelRect.Everywhere);
    }

    /// <summary>
    /// Starts the part of one drawn thing: <paramref name="key"/> names it (an instance id), <paramref name="reach"/>
    /// holds every pixel its drawing can touch.
    /// </summary>
    public void BeginPart(long key, PixelRect reach)
    {
        if (partCount == parts.Length) Array.Resize(ref parts, 2 * parts.Length);
        parts[partCount++] = new Part { Key = key, Start = length, Reach = reach };
    }

    public void Add<T>(T value) where T : unmanaged => AddBytes(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    /// <summary>The values and their count, so two runs of values never read alike.</summary>
    public void Add<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        Add(values.Length);
        AddBytes(MemoryMarshal.AsBytes(values));
    }

    public void Add(string? text) => Add(text is null ? default : text.AsSpan());

    /// <summary>Which object (by its instance id), or none.</summary>
    public void AddObject(EngineObject? obj) => Add(obj is null ? 0L : obj.GetInstanceID());

    /// <summary>A picture as its GPU copy shows it: which texture and which of its versions.</summary>
    public void AddTexture(Squishy.Engine.Texture2D? texture)
    {
        AddObject(texture);
        Add(texture?.version ?? 0);
    }

    /// <summary>
    /// The pixels in which this frame could differ from the picture on screen (the last frame <see cref="MarkDrawn"/>
    /// was called for): nothing, the reach of the parts that changed (as they were and as they are), came or went, or
    /// everywhere.
    /// </summary>
    /// <remarks>
    /// The parts of both frames are paired by key in drawing order, and a pixel outside every damaged reach is drawn
    /// by the same parts in the same order, so it cannot differ. A coin that drops in or a label that goes thus costs
    /// its own block, not a whole frame.
    /// </remarks>
    public void Damage(FrameDamage damage)
    {
        damage.Clear();
        if (drawnLength < 0)
        {
            damage.SetEverywhere();
            return;
        }
        int i = 0, j = 0;
        while ((i < partCount || j < drawnPartCount) && !damage.Everywhere)
        {
            if (i < partCount && j < drawnPartCount && parts[i].Key == drawnParts[j].Key)
            {
                if (!SameBytes(i, j))
                {
                    damage.Add(parts[i].Reach);
                    damage.Add(drawnParts[j].Reach);
                }
                i++;
                j++;
                continue;
            }
            // Parts came or went (or one took another's place): the shorter run up to the next pair is the change.
            int went = i < partCount ? Find(drawnParts, j, drawnPartCount, parts[i].Key) : drawnPartCount - j;
            int came = j < drawnPartCount ? Find(parts, i, partCount, drawnParts[j].Key) : partCount - i;
            if (went < 0 && came < 0)
            {
                damage.Add(parts[i++].Reach);
                damage.Add(drawnParts[j++].Reach);
            }
            else if (came < 0 || (went >= 0 && went <= came))
            {
                for (int end = j + went; j < end; j++) damage.Add(drawnParts[j].Reach);
            }
            else
            {
                for (int end = i + came; i < end; i++) damage.Add(parts[i].Reach);
            }
        }
    }

    /// <summary>Keeps this record as the one of the picture now on screen.</summary>
    public void MarkDrawn()
    {
        (bytes, drawn) = (drawn, bytes);
        (parts, drawnParts) = (drawnParts, parts);
        drawnLength = length;
        drawnPartCount = partCount;
    }

    /// <summary>Forgets the picture on screen, so the next frame is drawn whole whatever its record.</summary>
    public void Forget() => drawnLength = -1;

    private bool SameBytes(int now, int before)
    {
        int start = parts[now].Start, drawnStart = drawnParts[before].Start;
        return bytes.AsSpan(start, End(now, parts, partCount, length) - start)
            .SequenceEqual(drawn.AsSpan(drawnStart, End(before, drawnParts, drawnPartCount, drawnLength) - drawnStart));
    }

    /// <summary>How far from <paramref name="from"/> the first part with <paramref name="key"/> lies, or -1.</summary>
    private static int Find(Part[] list, int from, int count, long key)
    {
        for (int k = from; k < count; k++)
            if (list[k].Key == key) return k - from;
        return -1;
    }

    private static int End(int i, Part[] list, int count, int total) => i + 1 < count ? list[i + 1].Start : total;

    private void AddBytes(ReadOnlySpan<byte> data)
    {
        if (length + data.Length > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + data.Length));
        data.CopyTo(bytes.AsSpan(length));
        length += data.Length;
    }
}
