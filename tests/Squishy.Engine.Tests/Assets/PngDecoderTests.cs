/*
 * Holds the engine's PngDecoder to the pixels of StbImageSharp, the general decoder. The
 * comparison runs over the shipped pictures and over generated ones in four channel layouts, with
 * General supplying the expected pixels. For input it cannot handle, PngDecoder has to return
 * false instead of throwing, so that a caller can turn to the other decoder.
 */
using StbImageSharp;
using StbImageWriteSharp;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Assets;

public sealed class PngDecoderTests
{
    /// <summary>The general decoder's pixels, bottom row first, as a texture keeps them.</summary>
    private static Color32[] General(byte[] png)
    {
        // Asking for RGBA expands grey and RGB pictures too, so there are always 4 bytes a pixel
        // to index below.
        ImageResult image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var pixels = new Color32[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                int o = (y * image.Width + x) * 4;
                // The library gives the top row first, so rows are turned over: in a picture 23
                // high, row 0 goes to row 22.
                pixels[(image.Height - 1 - y) * image.Width + x] =
                    new Color32(image.Data[o], image.Data[o + 1], image.Data[o + 2], image.Data[o + 3]);
            }
        return pixels;
    }

    [Fact]
    public void Every_shipped_picture_reads_the_same_as_with_the_general_decoder()
    {
        string[] files = Directory.GetFiles(Path.Combine(TestPaths.AssetsRoot, "Resources"), "*.png", SearchOption.AllDirectories);
        // Without this check an empty folder would let the loop pass with nothing compared.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            byte[] png = File.ReadAllBytes(file);
            Assert.True(PngDecoder.TryDecode(png, out _, out _, out Color32[] quick), file);
            Assert.True(General(png).AsSpan().SequenceEqual(quick), file);
        }
    }

    [Theory]
    [InlineData(StbImageWriteSharp.ColorComponents.Grey)]
    [InlineData(StbImageWriteSharp.ColorComponents.GreyAlpha)]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlue)]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha)]
    public void Pictures_of_every_channel_layout_read_the_same_as_with_the_general_decoder(
        StbImageWriteSharp.ColorComponents layout)
    {
        // Width and height differ and are odd, so swapped sides or an assumed row alignment would
        // show.
        const int w = 37, h = 23;
        int channels = layout switch
        {
            StbImageWriteSharp.ColorComponents.Grey => 1,
            StbImageWriteSharp.ColorComponents.GreyAlpha => 2,
            StbImageWriteSharp.ColorComponents.RedGreenBlue => 3,
            _ => 4,
        };
        var random = new System.Random(7);
        var data = new byte[w * h * channels];
        // Every seventh byte is random and the others climb by 31 modulo 256. The fixed seed gives
        // the same picture on each run.
        for (int i = 0; i < data.Length; i++) data[i] = (byte)(i % 7 == 0 ? random.Next(256) : (i * 31) & 0xFF);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, w, h, layout, stream);
        byte[] png = stream.ToArray();

        Assert.True(PngDecoder.TryDecode(png, out int width, out int height, out Color32[] quick));
        Assert.Equal((w, h), (width, height));
        Assert.Equal(General(png), quick);
    }

    [Fact]
    public void A_damaged_or_foreign_file_is_left_to_the_general_decoder()
    {
        byte[] png = File.ReadAllBytes(Path.Combine(TestPaths.AssetsRoot, "Resources", "UI", "Play", "coin.png"));

        // Half the file still has a valid signature and header, so the decoder must notice that
        // the pixel data breaks off.
        Assert.False(PngDecoder.TryDecode(png[..(png.Length / 2)], out _, out _, out _));
        // Three bytes are shorter than the 8-byte signature, so reading must not run past the end.
        Assert.False(PngDecoder.TryDecode([1, 2, 3], out _, out _, out _));
        Assert.NotNull(Texture2D.FromPng(png));
    }
}
