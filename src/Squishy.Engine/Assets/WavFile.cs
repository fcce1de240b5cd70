/*
 * Converts between WAV bytes and float samples. Read checks the RIFF header, then walks the chunks
 * in file order: a format chunk sets the channel count and rate, other chunks are skipped, and the
 * first data chunk ends the walk with an AudioClip. A refused file gives null and a reason that
 * completes a sentence about it. Write builds a fixed 44-byte header followed by the samples, a
 * layout Read's walk accepts.
 */
using System.Buffers.Binary;

namespace Squishy.Engine;

/// <summary>
/// Reads and writes 16-bit PCM WAV files. Every size in a file is checked against the bytes that are really there
/// before it is used, so a crafted file is refused rather than read out of bounds.
/// </summary>
public static class WavFile
{
    private const int MaxChannels = 8;
    private const int MaxRate = 384_000;

    public static AudioClip? Read(byte[] data, string name) => Read(data, name, out _);

    /// <summary>The clip, or null with <paramref name="problem"/> saying what is wrong with the file.</summary>
    public static AudioClip? Read(byte[] data, string name, out string? problem)
    {
        problem = null;
        // The length test must come first, because Tag indexes the array without checking.
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
        {
            problem = "it is not a WAV file";
            return null;
        }
        // Zero channels means no format chunk has been accepted yet, since an accepted one has at
        // least 1.
        int channels = 0, rate = 0;
        long pos = 12;
        while (pos + 8 <= data.Length)
        {
            // Held as long, so a size near 4 GB neither turns negative nor overflows the position
            // sums below.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan((int)pos + 4));
            long body = pos + 8, left = data.Length - body;
            if (Tag(data, (int)pos, "fmt "))
            {
                if (size < 16 || size > left)
                {
                    problem = "its format chunk is cut short";
                    return null;
                }
                int format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan((int)body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan((int)body + 2));
                long sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan((int)body + 4));
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan((int)body + 14));
                if (format != 1 || bits != 16)
                {
                    problem = $"it is not 16-bit PCM (format {format}, {bits} bits)";
                    return null;
                }
                // Tested while the rate is still a long; a value above int.MaxValue would turn
                // negative if cast first.
                if (channels is < 1 or > MaxChannels || sampleRate is < 1 or > MaxRate)
                {
                    problem = $"it claims {channels} channels at {sampleRate} Hz";
                    return null;
                }
                rate = (int)sampleRate;
            }
            else if (Tag(data, (int)pos, "data"))
            {
                if (channels == 0)
                {
                    problem = "its samples come before any format";
                    return null;
                }
                // A file written as a stream may leave its data size unset: the samples run to the end.
                int count = (int)(Math.Min(size, left) / 2);
                // Halving drops an odd last byte: 7 bytes give 3 samples.
                var samples = new float[count];
                ReadOnlySpan<byte> bytes = data.AsSpan((int)body, count * 2);
                // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
                for (int i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * 2)..]) / 32768f;
                return new AudioClip(name, samples, rate, channels);
            }
            else if (size > left)
            {
                problem = "a chunk runs past the end of the file";
                return null;
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: size 5
            // advances 6.
            pos = body + size + (size & 1);
        }
        problem = channels == 0 ? "it has no format chunk" : "it has no samples";
        return null;
    }

    public static byte[] Write(ReadOnlySpan<float> samples, int rate, int channels = 1)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        void Put(int at, string s) { for (int i = 0; i < 4; i++) b[at + i] = (byte)s[i]; }
        Put(0, "RIFF");
        // The RIFF size leaves out its own 8 leading bytes: 100 samples make 200 data bytes, a
        // 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        Put(8, "WAVE");
        Put(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Put(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps loud samples from wrapping in the cast to short; 1.5 becomes
            // 32767.
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)v);
        }
        return b;
    }

    /// <summary>
    /// The caller must make sure that four bytes exist at the offset.
    /// </summary>
    private static bool Tag(byte[] d, int at, string tag) =>
        d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
