/*
 * Builds real symbolic links between a resources folder and a second temporary folder, then checks
 * what Resources.Load and LoadAll make of them. Outside puts sound files beyond the resources
 * folder, and Link creates the links, which must come after the folders they point to exist.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Assets;

/// <summary>
/// Links inside the resources folder are followed as the system follows them, and only where they really lead is
/// checked against the folder: a link (or a "..") that leads out is refused and named.
/// </summary>
public sealed class ResourceLinkTests : IDisposable
{
    private static readonly byte[] Sound = WavFile.Write(new float[8], 22050);

    private readonly AssetFolder assets = new();
    private readonly TemporaryFolder outside = new();

    public void Dispose()
    {
        assets.Dispose();
        outside.Dispose();
    }

    private string Outside(string relative)
    {
        string file = Path.Combine(outside, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Sound);
        return file;
    }

    /// <summary>
    /// A folder target must already exist, because Directory.Exists decides between a folder link
    /// and a file link.
    /// </summary>
    private void Link(string relative, string target)
    {
        string link = Path.Combine(assets.Resources, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(link, target);
        else File.CreateSymbolicLink(link, target);
    }

    [Theory]
    [InlineData("Sounds/Secret", "a file link to a file outside")]
    [InlineData("Linked/Secret", "a folder link to a folder outside")]
    [InlineData("Sounds/Deep/../Hidden", "a \"..\" after a folder link, which climbs from where the link leads")]
    [InlineData("Relative/Secret", "a relative link that climbs out")]
    public void A_path_that_leads_outside_through_a_link_is_refused_and_named(string path, string what)
    {
        // Windows may refuse to create symbolic links without extra rights, so the test passes
        // there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        Outside("Secret.wav");
        Outside("Hidden.wav");
        Outside("deeper/inside/x.wav");
        Link("Sounds/Secret.wav", Path.Combine(outside, "Secret.wav"));
        Link("Linked", outside);
        // For Sounds/Deep/../Hidden, Deep leads to outside/deeper, its parent is outside, and
        // Hidden.wav lies there. Collapsing the text first would give Sounds/Hidden, which does
        // not exist and so would not be reported as leading out.
        Link("Sounds/Deep", Path.Combine(outside, "deeper"));
        Link("Relative", Path.GetRelativePath(assets.Resources, outside));
        using HeadlessHost host = assets.Host();

        Assert.True(Resources.Load<AudioClip>(path) is null, what);
        // Counted before LoadAll below, so the one entry belongs to Load.
        Assert.Single(host.Engine.Log.Entries, e => e.Message.Contains("leads outside the resources folder"));
        Assert.Empty(Resources.LoadAll<AudioClip>(Path.GetDirectoryName(path)!.Replace('\\', '/')));
    }

    [Fact]
    public void Links_that_stay_inside_the_folder_are_followed()
    {
        if (OperatingSystem.IsWindows()) return;
        assets.Write("Sounds/Real/Tap.wav", Sound);
        Link("Sounds/Alias.wav", Path.Combine(assets.Resources, "Sounds/Real/Tap.wav"));
        Link("Shortcut", Path.Combine(assets.Resources, "Sounds/Real"));
        using HeadlessHost host = assets.Host();

        Assert.NotNull(Resources.Load<AudioClip>("Sounds/Alias"));
        Assert.NotNull(Resources.Load<AudioClip>("Shortcut/Tap"));
        // Shortcut leads to Sounds/Real, so the ".." gives Sounds and the path ends at
        // Sounds/Real/Tap.wav; cutting out "Shortcut/.." as text would look for Real/Tap, which is
        // missing.
        Assert.NotNull(Resources.Load<AudioClip>("Shortcut/../Real/Tap"));
        Assert.Single(Resources.LoadAll<AudioClip>("Shortcut"));
        Assert.Empty(host.Engine.Log.Entries);
    }
}
