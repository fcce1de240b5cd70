/*
 * Gives a test an assets root that holds only what the test writes, deleted on Dispose. Files are
 * written first, then Host starts an engine on that root, which the caller must dispose.
 */
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Assets;

/// <summary>An assets folder of the test's own, with files written under its Resources folder.</summary>
internal sealed class AssetFolder : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public AssetFolder() => Directory.CreateDirectory(Resources);

    public string Root => folder.Path;

    public string Resources => Path.Combine(folder.Path, "Resources");

    public string Write(string relative, byte[] bytes)
    {
        string file = Path.Combine(Resources, relative);
        // The relative path may name subfolders, which are created as needed.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public HeadlessHost Host() => new(assetsRoot: Root);

    public void Dispose() => folder.Dispose();
}
