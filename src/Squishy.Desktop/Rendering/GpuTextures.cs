/*
 * Hands out raylib textures for engine textures, cached by instance id. Get returns the cached
 * copy while its version matches; otherwise the pixels pass through TopDown into the shared row
 * buffer and on to the GPU. The cache holds its sources weakly, so Sweep can unload copies whose
 * source is gone.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Squishy.Engine.Texture2D;

namespace Squishy.Desktop.Rendering;

/// <summary>GPU copies of engine textures, uploaded on first use and again whenever the picture is applied.</summary>
public sealed class GpuTextures : IDisposable
{
    private sealed class Entry : IGpuCopy<EngineTexture>
    {
        public required WeakReference<EngineTexture> Source { get; init; }
        public Texture2D Gpu;
        public int Version;
    }

    /// <summary>
    /// The callback reads Gpu at the moment of unloading, so after a size change it frees the newer
    /// texture.
    /// </summary>
    private readonly GpuCopies<EngineTexture, Entry> entries = new(static e => Raylib.UnloadTexture(e.Gpu));
    private byte[] rows = [];

    public Texture2D Get(EngineTexture texture)
    {
        long id = texture.GetInstanceID();
        if (entries.TryGet(id, out Entry? e))
        {
            if (e.Version != texture.version)
            {
                // Updating in place needs equal dimensions. A picture going from 64x64 to 128x64
                // takes the other branch, which unloads the old handle before overwriting it.
                if (e.Gpu.Width == texture.width && e.Gpu.Height == texture.height)
                    Raylib.UpdateTexture<byte>(e.Gpu, TopDown(texture));
                else
                {
                    Raylib.UnloadTexture(e.Gpu);
                    e.Gpu = Upload(texture);
                }
                e.Version = texture.version;
            }
            return e.Gpu;
        }
        var entry = new Entry { Source = new WeakReference<EngineTexture>(texture), Gpu = Upload(texture), Version = texture.version };
        entries.Set(id, entry);
        return entry.Gpu;
    }

    /// <summary>The picture's rows top first, as the GPU copy stores them, in a buffer kept between uploads.</summary>
    private ReadOnlySpan<byte> TopDown(EngineTexture texture)
    {
        int w = texture.width, h = texture.height, rowBytes = w * 4;
        if (rows.Length < rowBytes * h) rows = new byte[rowBytes * h];
        ReadOnlySpan<byte> source = MemoryMarshal.AsBytes((ReadOnlySpan<Squishy.Engine.Color32>)texture.RawPixels);
        // With h = 3, target row 0 takes source row 2, and target row 2 takes source row 0.
        for (int y = 0; y < h; y++)
            source.Slice((h - 1 - y) * rowBytes, rowBytes).CopyTo(rows.AsSpan(y * rowBytes, rowBytes));
        // The buffer may be longer than this picture, so the span is cut to size; its contents
        // last until the next call.
        return rows.AsSpan(0, rowBytes * h);
    }

    private unsafe Texture2D Upload(EngineTexture texture)
    {
        ReadOnlySpan<byte> rgba = TopDown(texture);
        Texture2D gpu;
        // The buffer stays pinned while raylib reads through the pointer, and it remains managed
        // memory, so UnloadImage must not be called on this image.
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.filterMode == Squishy.Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.wrapMode == Squishy.Engine.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>Frees the copies of textures nothing holds any more.</summary>
    public void Sweep() => entries.Sweep();

    public void Dispose() => entries.Clear();
}
