/*
 * Builds WAV and PNG files in memory, so that one field can be wrong while the rest stays valid.
 * Wav and Format make the sounds; Png, with Chunk and Crc32, makes the pictures. The Sounds and
 * Pictures tables pair each file with the result expected from WavFile.Read or Texture2D.FromPng.
 * The last test writes a few such files into an AssetFolder and loads them through Resources, to
 * check what reaches the log.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Assets;

/// <summary>
/// Sounds and pictures whose headers lie about their sizes are refused before any size is used: the asset is named
/// once in a warning and skipped, and nothing throws.
/// </summary>
public sealed class CraftedAssetTests
{
    private const int Rate = 22050;

    /// <summary>A WAV file built chunk by chunk: each chunk a four-letter tag, the size it claims and the bytes it has.</summary>
    private static byte[] Wav(params (string Tag, uint Claimed, byte[] Body)[] chunks)
    {
        var bytes = new List<byte>();
        bytes.AddRange("RIFF"u8.ToArray());
        // The overall size is 36 whatever chunks follow; the plain file below would need 44. The
        // sounds that are accepted show that the reader does not insist on this field.
        bytes.AddRange(UInt32(36));
        bytes.AddRange("WAVE"u8.ToArray());
        foreach ((string tag, uint claimed, byte[] body) in chunks)
        {
            // No padding byte is added after a chunk of odd size, so the caller puts it in the
            // body: the LIST chunk that claims 3 bytes carries 4.
            bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            bytes.AddRange(UInt32(claimed));
            bytes.AddRange(body);
        }
        return bytes.ToArray();
    }

    private static byte[] UInt32(uint v)
    {
        var b = new byte[4];
        // WAV numbers are little-endian, while the PNG helpers below write big-endian.
        BinaryPrimitives.WriteUInt32LittleEndian(b, v);
        return b;
    }

    private static byte[] Format(ushort format = 1, ushort channels = 1, uint rate = Rate, ushort bits = 16)
    {
        // The offsets are those of a WAV format chunk. Bytes 8 to 13, the byte rate and block
        // size, stay zero.
        var b = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(b, format);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(2), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), rate);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), bits);
        return b;
    }

    /// <summary>
    /// Read as 16-bit little-endian these are 16384, -16384, 32767 and -32768, so both ends of the
    /// range are included.
    /// </summary>
    private static readonly byte[] FourSamples = [0, 64, 0, 192, 255, 127, 0, 128];

    /// <summary>
    /// The last value is the number of samples, or null where the file must be refused. Only the
    /// data chunk may claim more than the file holds: it is cut to the 8 bytes present, and 8 / 2
    /// gives 4 samples. The same claim on another chunk is an error. The sizes near 2^31 and 2^32
    /// catch signed arithmetic: 0xFFFF_FFF8 taken as an int is -8, which would lead from the
    /// chunk's body back to its own 8-byte header, again and again.
    /// </summary>
    public static TheoryData<string, byte[], int?> Sounds => new()
    {
        { "plain", Wav(("fmt ", 16, Format()), ("data", 8, FourSamples)), 4 },
        { "odd chunk before the format", Wav(("LIST", 3, [1, 2, 3, 0]), ("fmt ", 16, Format()), ("data", 8, FourSamples)), 4 },
        { "data size left unset by a stream", Wav(("fmt ", 16, Format()), ("data", uint.MaxValue, FourSamples)), 4 },
        { "data size near 2^31", Wav(("fmt ", 16, Format()), ("data", 0x7FFF_FFF0, FourSamples)), 4 },
        { "chunk size near 2^31", Wav(("LIST", 0x7FFF_FFFE, new byte[8]), ("fmt ", 16, Format()), ("data", 8, FourSamples)), null },
        { "chunk size near 2^32", Wav(("fmt ", 16, Format()), ("junk", 0xFFFF_FFF8, new byte[8]), ("data", 8, FourSamples)), null },
        { "format size near 2^31", Wav(("fmt ", 0x7FFF_FFFF, Format()), ("data", 8, FourSamples)), null },
        { "format cut short", Wav(("fmt ", 16, Format()[..10])), null },
        { "no channels", Wav(("fmt ", 16, Format(channels: 0)), ("data", 8, FourSamples)), null },
        { "65535 channels", Wav(("fmt ", 16, Format(channels: 65535)), ("data", 8, FourSamples)), null },
        { "no sample rate", Wav(("fmt ", 16, Format(rate: 0)), ("data", 8, FourSamples)), null },
        { "rate near 2^32", Wav(("fmt ", 16, Format(rate: 0xFFFF_FFFF)), ("data", 8, FourSamples)), null },
        { "8-bit", Wav(("fmt ", 16, Format(bits: 8)), ("data", 8, FourSamples)), null },
        { "floating point", Wav(("fmt ", 16, Format(format: 3, bits: 32)), ("data", 8, FourSamples)), null },
        { "samples before the format", Wav(("data", 8, FourSamples), ("fmt ", 16, Format())), null },
        { "no samples", Wav(("fmt ", 16, Format())), null },
        { "header only", "RIFF\0\0\0\0WAVE"u8.ToArray(), null },
        { "not a WAV", "RIFX\0\0\0\0WAVEfmt "u8.ToArray(), null },
        { "a few bytes", [82, 73, 70], null },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_is_read_only_where_its_sizes_fit_the_file(string what, byte[] file, int? samples)
    {
        AudioClip? clip = WavFile.Read(file, what, out string? problem);

        Assert.Equal(samples, clip?.samples.Length);
        // A result is either a clip or a stated problem, never both and never neither.
        Assert.Equal(samples is null, problem is not null);
        if (clip is not null) Assert.Equal(Rate, clip.frequency);
    }

    /// <summary>A PNG built chunk by chunk, with right checksums, so only the sizes in it lie.</summary>
    private static byte[] Png(uint width, uint height, byte[]? rows = null, int? claimedLength = null)
    {
        var bytes = new List<byte>(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), height);
        // 8 bits per channel, and colour type 6 on the next line means RGBA, so a pixel takes 4
        // bytes. The remaining header bytes stay zero: standard compression and filtering, no
        // interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(bytes, "IHDR", header, claimedLength);
        using var packed = new MemoryStream();
        // The compressor must be closed before the buffer is read, since closing writes its last
        // block and checksum. Without given rows only 16 bytes are packed, far fewer than the huge
        // sizes call for.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal)) z.Write(rows ?? new byte[16]);
        Chunk(bytes, "IDAT", packed.ToArray(), null);
        Chunk(bytes, "IEND", [], null);
        return bytes.ToArray();
    }

    private static void Chunk(List<byte> bytes, string tag, byte[] body, int? claimedLength)
    {
        var length = new byte[4];
        // The length counts the body alone, while the checksum covers tag and body. A false length
        // therefore leaves the checksum right, and a refusal cannot be put down to a bad checksum.
        BinaryPrimitives.WriteInt32BigEndian(length, claimedLength ?? body.Length);
        bytes.AddRange(length);
        byte[] tagged = [.. System.Text.Encoding.ASCII.GetBytes(tag), .. body];
        bytes.AddRange(tagged);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(tagged));
        bytes.AddRange(crc);
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFF_FFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // Handles one bit at a time: 0u - (crc & 1) is all ones when the low bit is set and
            // zero otherwise, so the polynomial is mixed in only for a set bit.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB8_8320 & (0u - (crc & 1)));
        }
        return ~crc;
    }

    /// <summary>
    /// A row is one filter byte plus 4 bytes a pixel, so 2 x 2 needs 2 * (1 + 8) = 18 bytes and 64
    /// x 64 needs 64 * 257 = 16448, against the 10 given. A picture of 100000 x 100000 would take
    /// 40 billion bytes, far past a 32-bit size. Signature and header chunk fill 8 + 25 = 33 bytes,
    /// so a cut at 40 ends inside the next chunk's length and tag.
    /// </summary>
    public static TheoryData<string, byte[], bool> Pictures => new()
    {
        { "2 x 2", Png(2, 2, new byte[2 * (1 + 2 * 4)]), true },
        { "100000 x 100000", Png(100_000, 100_000), false },
        { "16 million x 1", Png(16_000_000, 1), false },
        { "2^31 - 1 a side", Png(int.MaxValue, int.MaxValue), false },
        { "2^32 - 1 a side", Png(uint.MaxValue, uint.MaxValue), false },
        { "0 x 0", Png(0, 0), false },
        { "header length near 2^31", Png(2, 2, claimedLength: int.MaxValue - 8), false },
        { "header length negative", Png(2, 2, claimedLength: -13), false },
        { "cut after the header", Png(64, 64)[..40], false },
        { "fewer rows than claimed", Png(64, 64, new byte[10]), false },
        { "signature only", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], false },
        { "nothing", [], false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_read_only_where_its_header_fits(string what, byte[] file, bool readable)
    {
        Texture2D? picture = Texture2D.FromPng(file, what, out string? problem);

        Assert.Equal(readable, picture is not null);
        Assert.Equal(readable, problem is null);
        if (picture is not null) Assert.Equal((2, 2), (picture.width, picture.height));
    }

    [Fact]
    public void A_bad_missing_or_crafted_asset_is_named_once_and_skipped()
    {
        using var assets = new AssetFolder();
        assets.Write("Sounds/Crafted.wav", Wav(("LIST", 0x7FFF_FFFE, new byte[8])));
        assets.Write("Sounds/Fine.wav", Wav(("fmt ", 16, Format()), ("data", 8, FourSamples)));
        assets.Write("Pictures/Huge.png", Png(100_000, 100_000));
        // This is well-formed JSON, but "_Glossiness" holds text where a number belongs.
        assets.Write("Materials/Broken.mat.json", "{\"shader\": \"Slime\", \"floats\": {\"_Glossiness\": \"shiny\"}}"u8.ToArray());
        using HeadlessHost host = assets.Host();

        // Each bad name is asked for three times, so a warning on every attempt would give 15
        // lines instead of 5.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(Resources.Load<AudioClip>("Sounds/Crafted"));
            Assert.Null(Resources.Load<Sprite>("Pictures/Huge"));
            Assert.Null(Resources.Load<Texture2D>("Pictures/Missing"));
            Assert.Null(Resources.Load<Material>("Materials/Absent"));
            Assert.Null(Resources.Load<Material>("Materials/Broken"));
        }
        // Loading the whole folder meets Crafted.wav once more; it must be skipped without a
        // further line and without losing Fine.wav.
        Assert.Equal(["Fine"], Resources.LoadAll<AudioClip>("Sounds").Select(c => c.name));

        string[] lines = host.Engine.Log.Entries.Select(e => e.Message).ToArray();
        Assert.Equal(5, lines.Length);
        Assert.Single(lines, l => l.Contains("\"Sounds/Crafted.wav\"") && l.Contains("past the end"));
        Assert.Single(lines, l => l.Contains("\"Pictures/Huge.png\"") && l.Contains("100000 x 100000"));
        // A missing asset is named as it was asked for, without an extension, while the broken
        // ones are named by their file.
        Assert.Single(lines, l => l.Contains("\"Pictures/Missing\" is missing"));
        Assert.Single(lines, l => l.Contains("\"Materials/Absent\" is missing"));
        Assert.Single(lines, l => l.Contains("\"Materials/Broken.mat.json\"") && l.Contains("malformed"));
    }
}
