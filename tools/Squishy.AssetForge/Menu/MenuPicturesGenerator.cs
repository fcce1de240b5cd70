/*
 * Layers three fills on a 128-pixel canvas, from a faint glow up to a small white core, and saves
 * the result as sparkle.png. Later fills cover earlier ones, so their order matters.
 */
using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Menu;

/// <summary>The start screen's pictures under Resources/UI/Menu: the sparkle that flies round the decorative slime.</summary>
public sealed class MenuPicturesGenerator : IAssetGenerator
{
    public const string Folder = "UI/Menu";

    public string Name => "menupictures";

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        Directory.CreateDirectory(folder);
        var sparkle = new IconCanvas(128);
        // Alpha falls from 0.5 at the centre to 0.125 halfway out and 0 at the rim. The clamp
        // stops the base going negative, which squaring would turn into rising alpha.
        sparkle.Fill(Circle(Vector2.Zero, 0.34f), p =>
            new Color(1f, 0.95f, 1f, 0.5f * MathF.Pow(Math.Clamp(1f - p.Length() / 0.34f, 0f, 1f), 2f)));
        sparkle.Fill(Star(Vector2.Zero, 0.46f, 4, 2.3f), new Color(1f, 1f, 0.88f, 0.95f));
        sparkle.Fill(Star(Vector2.Zero, 0.22f, 4, 2.3f), Color.white);
        sparkle.Save(Path.Combine(folder, "sparkle.png"));
    }
}
