using System.Buffers.Binary;

namespace Squishy.Engine;

/// <summary>Reads and writes 16-bit PCM WAV files.</summary>
public static class WavFile
{
    public static AudioClip? Read(byte[] data, string name)
    {
        if (data.Length < 44 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) return null;
        int channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= data.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 4));
            int body = pos + 8;
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (Tag(data, pos, "fmt ") && size >= 16)
            {
                int format = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + 14));
                if (format != 1 || bits != 16 || channels < 1) return null;
            }
            else if (Tag(data, pos, "data") && channels > 0)
            {
                int count = size / 2;
                var samples = new float[count];
                for (int i = 0; i < count; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + i * 2)) / 32768f;
                return new AudioClip(name, samples, rate, channels);
            }
            pos = body + size + (size & 1);
        }
        return null;
    }

    public static byte[] Write(ReadOnlySpan<float> samples, int rate, int channels = 1)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        void Put(int at, string s) { for (int i = 0; i < 4; i++) b[at + i] = (byte)s[i]; }
        Put(0, "RIFF");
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
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)v);
        }
        return b;
    }

    private static bool Tag(byte[] d, int at, string tag) =>
        d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
