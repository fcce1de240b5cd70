using System.Runtime.InteropServices;
using Squishy.Engine;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Everything a frame's picture is made from, written down as plain bytes while the frame is prepared: the drawing
/// code adds each value it will draw with. The record is cut into parts, one per thing drawn (a widget, a mesh), each
/// with the window pixels it can touch. Against the record of the picture on screen, <see cref="Damage"/> then tells
/// which pixels could differ: none when the records are equal, the reach of the parts that changed (before and now),
/// or everywhere when the parts are not the same ones. Exact (no hashing), and allocation-free once grown.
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
    /// was called for): nothing, the reach of the parts that changed (as they were and as they are), or everywhere.
    /// </summary>
    public void Damage(FrameDamage damage)
    {
        damage.Clear();
        if (drawnLength < 0 || partCount != drawnPartCount)
        {
            damage.SetEverywhere();
            return;
        }
        for (int i = 0; i < partCount && !damage.Everywhere; i++)
        {
            Part now = parts[i], before = drawnParts[i];
            if (now.Key != before.Key)
            {
                damage.SetEverywhere();
                return;
            }
            ReadOnlySpan<byte> a = bytes.AsSpan(now.Start, End(i, parts, partCount, length) - now.Start);
            ReadOnlySpan<byte> b = drawn.AsSpan(before.Start, End(i, drawnParts, drawnPartCount, drawnLength) - before.Start);
            if (a.SequenceEqual(b)) continue;
            damage.Add(now.Reach);
            damage.Add(before.Reach);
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

    private static int End(int i, Part[] list, int count, int total) => i + 1 < count ? list[i + 1].Start : total;

    private void AddBytes(ReadOnlySpan<byte> data)
    {
        if (length + data.Length > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + data.Length));
        data.CopyTo(bytes.AsSpan(length));
        length += data.Length;
    }
}
