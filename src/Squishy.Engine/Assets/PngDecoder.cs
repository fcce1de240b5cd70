using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.Intrinsics;

namespace Squishy.Engine;

/// <summary>
/// A quick reader for the PNG files our tools write — 8 bits per channel, grey, grey with alpha, RGB or RGBA, not
/// interlaced — inflating with the platform's zlib. Anything else is left to the general decoder.
/// </summary>
internal static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The picture's pixels, bottom row first as textures keep them; false for a file this reader leaves alone.</summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out Color32[] pixels)
    {
        width = height = 0;
        pixels = [];
        if (data.Length < 33 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        int channels = 0;
        using var compressed = new MemoryStream();
        int at = 8;
        while (at + 12 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            // Sizes are checked against what is left of the file before any offset is added up.
            if (length < 0 || length > data.Length - at - 12) return false;
            ReadOnlySpan<byte> type = data.AsSpan(at + 4, 4), body = data.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return false;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = body[9] switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
                if (body[8] != 8 || channels == 0 || body[12] != 0 || width <= 0 || height <= 0 ||
                    width > Texture2D.MaxImageSide || height > Texture2D.MaxImageSide) return false;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                compressed.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            else if (type.SequenceEqual("PLTE"u8) || type.SequenceEqual("tRNS"u8))
            {
                return false;
            }
            at += 12 + length;
        }
        if (channels == 0) return false;
        int stride = width * channels, size = (stride + 1) * height;
        byte[] raw = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            compressed.Position = 0;
            using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress)) inflate.ReadExactly(raw.AsSpan(0, size));
            if (!Unfilter(raw, stride, height, channels)) return false;
            pixels = new Color32[width * height];
            for (int y = 0; y < height; y++)
                Expand(raw.AsSpan(y * (stride + 1) + 1, stride), pixels.AsSpan((height - 1 - y) * width, width), channels);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(raw);
        }
    }

    private static void Expand(ReadOnlySpan<byte> row, Span<Color32> target, int channels)
    {
        if (channels == 4)
        {
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(row).CopyTo(target);
            return;
        }
        for (int x = 0, i = 0; x < target.Length; x++, i += channels)
            target[x] = channels switch
            {
                1 => new Color32(row[i], row[i], row[i], 255),
                2 => new Color32(row[i], row[i], row[i], row[i + 1]),
                _ => new Color32(row[i], row[i + 1], row[i + 2], 255),
            };
    }

    /// <summary>Undoes each row's filter in place; each row keeps its leading filter byte. The first row's "up" is zeros.</summary>
    private static bool Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var zeros = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int start = y * (stride + 1);
            byte filter = raw[start];
            Span<byte> row = raw.AsSpan(start + 1, stride);
            ReadOnlySpan<byte> up = y > 0 ? raw.AsSpan(start - stride, stride) : zeros;
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                    break;
                case 2:
                    for (int i = 0; i < row.Length; i++) row[i] += up[i];
                    break;
                case 3:
                    for (int i = 0; i < bpp; i++) row[i] += (byte)(up[i] >> 1);
                    for (int i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + up[i]) >> 1);
                    break;
                case 4 when bpp == 4:
                    PaethRgba(row, up);
                    break;
                case 4:
                    Paeth(row, up, bpp);
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    /// <summary>The Paeth filter on four channels at once: one pixel per step, each channel in a lane of its own.</summary>
    private static unsafe void PaethRgba(Span<byte> row, ReadOnlySpan<byte> up)
    {
        fixed (byte* r = row)
        fixed (byte* u = up)
        {
            Vector128<int> a = Vector128<int>.Zero, c = Vector128<int>.Zero;
            for (int i = 0; i < row.Length; i += 4)
            {
                Vector128<int> b = Lanes(u + i), x = Lanes(r + i);
                Vector128<int> pa = Vector128.Abs(b - c), pb = Vector128.Abs(a - c), pc = Vector128.Abs(a + b - c - c);
                Vector128<int> useA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
                Vector128<int> useB = Vector128.LessThanOrEqual(pb, pc);
                Vector128<int> pixel = (x + Vector128.ConditionalSelect(useA, a, Vector128.ConditionalSelect(useB, b, c))) &
                                       Vector128.Create(0xFF);
                Vector128<byte> bytes = Vector128.Narrow(Vector128.Narrow(pixel.AsUInt32(), pixel.AsUInt32()),
                    Vector128<ushort>.Zero);
                *(uint*)(r + i) = bytes.AsUInt32().ToScalar();
                (a, c) = (pixel, b);
            }
        }
    }

    private static unsafe Vector128<int> Lanes(byte* pixel) =>
        Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalar(*(uint*)pixel).AsByte())).AsInt32();

    /// <summary>The Paeth filter, most rows' choice, without bounds checks or branches: it dominates a picture's decoding.</summary>
    private static unsafe void Paeth(Span<byte> row, ReadOnlySpan<byte> up, int bpp)
    {
        fixed (byte* r = row)
        fixed (byte* u = up)
        {
            for (int i = 0; i < bpp; i++) r[i] += u[i];
            for (int i = bpp; i < row.Length; i++)
            {
                int a = r[i - bpp], b = u[i], c = u[i - bpp];
                int pa = b - c, pb = a - c, pc = pa + pb;
                pa = (pa ^ (pa >> 31)) - (pa >> 31);
                pb = (pb ^ (pb >> 31)) - (pb >> 31);
                pc = (pc ^ (pc >> 31)) - (pc >> 31);
                // Masks instead of branches: a noisy picture makes every branch a coin toss.
                int notA = ((pb - pa) | (pc - pa)) >> 31, notB = (pc - pb) >> 31;
                r[i] += (byte)((a & ~notA) | (((b & ~notB) | (c & notB)) & notA));
            }
        }
    }
}
