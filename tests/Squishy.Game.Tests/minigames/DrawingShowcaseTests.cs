using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Minigames;

public class DrawingShowcaseTests
{
    /// <summary>Set SQUISHY_WRITE_DOCS=1 to store the picture again after a deliberate change to the drawing.</summary>
    [Fact]
    public void The_picture_in_docs_is_what_the_primitives_draw()
    {
        Texture2D drawn = DrawingShowcase.Render();
        string path = Path.Combine(TestPaths.RepositoryRoot, DrawingShowcase.DocsPath);
        if (Environment.GetEnvironmentVariable("SQUISHY_WRITE_DOCS") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, drawn.EncodeToPNG());
        }

        Assert.True(File.Exists(path), $"{path} is missing: run the tests with SQUISHY_WRITE_DOCS=1.");
        Texture2D? stored = Texture2D.FromPng(File.ReadAllBytes(path));
        Assert.NotNull(stored);
        Assert.Equal((drawn.width, drawn.height), (stored.width, stored.height));
        Color32[] a = drawn.GetPixels32(), b = stored.GetPixels32();
        // A level or two of slack absorbs last-digit differences in the maths library.
        int worst = 0;
        for (int i = 0; i < a.Length; i++)
            worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a[i].r - b[i].r), Math.Abs(a[i].g - b[i].g)),
                Math.Max(Math.Abs(a[i].b - b[i].b), Math.Abs(a[i].a - b[i].a))));
        Assert.InRange(worst, 0, 2);
    }
}
