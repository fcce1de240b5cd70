using Squishy.AssetForge.Play;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.AssetForge.Maker;

/// <summary>
/// The maker's textures, one per entry of assets/data/maker_textures.json: the pale jelly pattern the slime wears
/// (tinted later by the colour stage), its material, and the picture of a mound of it for buttons and cups.
/// </summary>
public sealed class MakerTexturesGenerator : IAssetGenerator
{
    public const int TextureSize = 256, PictureSize = 192;

    /// <summary>The pattern's darkest shade: light enough that any colour still reads through it.</summary>
    private const float Darkest = 0.7f;

    public string Name => "maker-textures";

    public void Generate(string assetsFolder)
    {
        string table = File.ReadAllText(Path.Combine(assetsFolder, MakerChoiceTables.TexturesFile));
        string resources = Path.Combine(assetsFolder, "Resources");
        foreach (MakerChoiceRow row in MakerChoiceTables.ParseTextures(table))
        {
            if (!TexturePatterns.ByName.TryGetValue(row.Name, out Func<float, float, float>? pattern))
                throw new InvalidOperationException($"No pattern for maker texture \"{row.Name}\".");
            Texture2D tile = Tile(row.Name, pattern);
            string texture = MakerChoiceTables.TextureMaterials + row.Name;
            Write(resources, texture + ".png", tile.EncodeToPNG());
            Write(resources, texture + ".mat.json", System.Text.Encoding.UTF8.GetBytes(Material(texture)));
            var picture = new IconCanvas(PictureSize);
            SlimeBlobPainter.Paint(picture, p =>
            {
                (float u, float v) = SlimeBlobPainter.TileAt(p);
                float g = Shade(pattern(u, v));
                return new Color(g, g, g, 1f);
            });
            picture.Save(Path.Combine(resources, MakerChoiceTables.TexturePictures + row.Name + ".png"));
        }
    }

    private static float Shade(float lightness) => Darkest + (1f - Darkest) * Math.Clamp(lightness, 0f, 1f);

    private static Texture2D Tile(string name, Func<float, float, float> pattern)
    {
        var tex = new Texture2D(TextureSize, TextureSize) { name = name };
        Span<Color32> pixels = tex.RawPixels;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                byte c = (byte)MathF.Round(Shade(pattern((x + 0.5f) / TextureSize, (y + 0.5f) / TextureSize)) * 255f);
                pixels[y * TextureSize + x] = new Color32(c, c, c, 255);
            }
        return tex;
    }

    /// <summary>A glossy jelly wearing the pattern; its relief is the pattern too.</summary>
    private static string Material(string texture) => $$"""
        {
          "shader": "Slime",
          "transparent": true,
          "colors": { "_Color": "#FFFFFFD8" },
          "floats": { "_Glossiness": 0.9 },
          "textures": { "_MainTex": "{{texture}}", "_BumpMap": "{{texture}}" }
        }

        """;

    private static void Write(string resources, string relative, byte[] bytes)
    {
        string path = Path.Combine(resources, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
