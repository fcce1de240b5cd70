using System.Runtime.InteropServices;
using Squishy.Engine;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Everything a frame's picture is made from, written down as plain bytes while the frame is prepared: the drawing
/// code adds each value it will draw with. When a frame's record equals the last drawn frame's, the picture on screen
/// is already the one it would draw. Exact (no hashing), and allocation-free once the buffers have grown.
/// </summary>
public sealed class FrameRecord
{
    private byte[] bytes = new byte[64 * 1024];
    private byte[] drawn = new byte[64 * 1024];
    private int length, drawnLength = -1;

    /// <summary>Starts the record of a new frame.</summary>
    public void Begin() => length = 0;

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

    /// <summary>True when this frame's record equals that of the last frame <see cref="MarkDrawn"/> was called for.</summary>
    public bool SameAsDrawn => length == drawnLength && bytes.AsSpan(0, length).SequenceEqual(drawn.AsSpan(0, length));

    /// <summary>Keeps this record as the one of the picture now on screen.</summary>
    public void MarkDrawn()
    {
        (bytes, drawn) = (drawn, bytes);
        drawnLength = length;
    }

    /// <summary>Forgets the picture on screen, so the next frame is drawn whatever its record.</summary>
    public void Forget() => drawnLength = -1;

    private void AddBytes(ReadOnlySpan<byte> data)
    {
        if (length + data.Length > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + data.Length));
        data.CopyTo(bytes.AsSpan(length));
        length += data.Length;
    }
}
