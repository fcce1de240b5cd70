/*
 * Checks that files read in advance by Prefetch are what a later Resources.Load hands out.
 * Typically a test writes files into its AssetFolder, starts a HeadlessHost on it, awaits
 * Prefetch, then changes or deletes the files, so the result of Load shows whether it came from
 * the earlier reading or from disk. The static Resources calls reach the running host, so the host
 * is created before them.
 */
using Squishy.Engine;

namespace Squishy.Engine.Tests.Assets;

public sealed class PrefetchTests : IDisposable
{
    private readonly AssetFolder assets = new();

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// Four equal pixels let a test identify the picture from pixel 0 alone.
    /// </summary>
    private static byte[] Png(Color32 colour)
    {
        var t = new Texture2D(2, 2);
        t.SetPixels32([colour, colour, colour, colour]);
        return t.EncodeToPNG();
    }

    [Fact]
    public async Task Pictures_and_sounds_read_ahead_are_what_load_gives_even_after_their_files_change()
    {
        assets.Write("Ahead/red.png", Png(new Color32(255, 0, 0, 255)));
        string wav = assets.Write("Sounds/beep.wav", WavFile.Write([0f, 0.5f, -0.5f, 0f], 22050));
        using HeadlessHost host = assets.Host();

        // Both readings have to finish before the files change below, or they could pick up the
        // blue picture or miss the sound.
        await Task.WhenAll(host.Engine.Resources.Prefetch<Sprite>("Ahead"), host.Engine.Resources.Prefetch<AudioClip>("Sounds"));
        assets.Write("Ahead/red.png", Png(new Color32(0, 0, 255, 255)));
        File.Delete(wav);

        Sprite? red = Resources.Load<Sprite>("Ahead/red");
        AudioClip? beep = Resources.Load<AudioClip>("Sounds/beep");
        Assert.Equal(new Color32(255, 0, 0, 255), red!.texture.GetPixels32()[0]);
        Assert.Equal("red", red.texture.name);
        Assert.Equal(4, beep!.samples.Length);
        Assert.Same(red, Resources.Load<Sprite>("Ahead/red"));
        Assert.Empty(host.Engine.Log.Entries);
    }

    [Fact]
    public async Task Asking_again_gives_the_same_reading_and_a_forgotten_one_reads_the_file_as_it_is_now()
    {
        assets.Write("Ahead/red.png", Png(new Color32(255, 0, 0, 255)));
        using HeadlessHost host = assets.Host();
        Task first = host.Engine.Resources.Prefetch<Texture2D>("Ahead");

        // Slashes around the folder name make no difference: both spellings give the same Task
        // object.
        Assert.Same(first, host.Engine.Resources.Prefetch<Texture2D>("/Ahead/"));
        await first;
        assets.Write("Ahead/red.png", Png(new Color32(0, 0, 255, 255)));
        // The finished reading still holds red; unloading drops it, so the Load below goes to the
        // file, which is blue by now.
        Resources.UnloadUnusedAssets();

        Assert.Equal(new Color32(0, 0, 255, 255), Resources.Load<Texture2D>("Ahead/red")!.GetPixels32()[0]);
    }

    [Fact]
    public async Task A_file_that_cannot_be_read_ahead_is_left_to_load_which_names_it_once()
    {
        assets.Write("Ahead/broken.png", [1, 2, 3]);
        using HeadlessHost host = assets.Host();

        await host.Engine.Resources.Prefetch<Sprite>("Ahead");

        Assert.Null(Resources.Load<Sprite>("Ahead/broken"));
        Assert.Null(Resources.Load<Sprite>("Ahead/broken"));
        Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Ahead/broken.png"));
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("../..")]
    [InlineData("")]
    public async Task A_folder_that_is_missing_or_outside_the_resources_reads_nothing(string folder)
    {
        assets.Write("Ahead/red.png", Png(new Color32(255, 0, 0, 255)));
        using HeadlessHost host = assets.Host();

        await host.Engine.Resources.Prefetch<Sprite>(folder);
        // With the file gone, Load could return a sprite only from an earlier reading, so null
        // proves that Prefetch took nothing.
        File.Delete(Path.Combine(assets.Resources, "Ahead", "red.png"));

        Assert.Null(Resources.Load<Sprite>("Ahead/red"));
    }

    [Fact]
    public void Only_pictures_and_sounds_are_read_ahead()
    {
        using HeadlessHost host = assets.Host();

        Assert.Throws<ArgumentException>(() => { _ = host.Engine.Resources.Prefetch<Material>("Slime"); });
        Assert.Throws<ArgumentException>(() => { _ = host.Engine.Resources.Prefetch<TextAsset>("Slime"); });
    }
}
