using Squishy.Engine;
using Squishy.Game;

namespace Squishy.AssetForge.Items;

/// <summary>
/// Overview sheets of the generated items for the documentation: every flat item (ten per row, by number) and every
/// 3d item, shown on a translucent pink slime backdrop, where they are meant to be seen.
/// </summary>
public sealed class ItemSheetsGenerator : IAssetGenerator
{
    public string Name => "item-sheets";

    public void Generate(string assetsFolder)
    {
        string docs = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(assetsFolder))!, "docs");
        Directory.CreateDirectory(docs);
        Texture2D[] flat = Enumerable.Range(0, FlatItemsGenerator.Count).Select(n =>
        {
            var canvas = new Canvas(FlatItemsGenerator.Size);
            FlatItemsGenerator.Paint(canvas, n);
            return canvas.ToTexture(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }).ToArray();
        Texture2D[] solid = ItemMeshes.Names.Append(ItemMeshes.CoinName).Append(ItemMeshes.CrystalName)
            .Select(n => MeshPainter.Render(ItemMeshes.Build(n), 96, n, ItemPreviewsGenerator.Turn)).ToArray();
        Sheet(flat, 10, 64, 72, Path.Combine(docs, "items-2d.png"));
        Sheet(solid, 8, 96, 104, Path.Combine(docs, "items-3d.png"));
    }

    private static void Sheet(Texture2D[] items, int columns, int cellPicture, int cell, string path)
    {
        int rows = (items.Length + columns - 1) / columns;
        var sheet = new Texture2D(columns * cell, rows * cell);
        for (int y = 0; y < sheet.height; y++)
            for (int x = 0; x < sheet.width; x++)
            {
                float t = (float)y / sheet.height;
                float gloss = MathF.Max(0f, 1f - MathF.Abs(x - sheet.width * 0.3f) / (sheet.width * 0.6f)) * t * 0.25f;
                sheet.SetPixel(x, y, Color.Lerp(new Color(0.93f, 0.62f, 0.78f, 1f), new Color(1f, 0.86f, 0.93f, 1f), t * 0.8f + gloss));
            }
        for (int i = 0; i < items.Length; i++)
        {
            Texture2D item = items[i];
            int col = i % columns, row = rows - 1 - i / columns;
            int ox = col * cell + (cell - cellPicture) / 2, oy = row * cell + (cell - cellPicture) / 2;
            for (int y = 0; y < cellPicture; y++)
                for (int x = 0; x < cellPicture; x++)
                {
                    Color src = item.GetPixelBilinear((x + 0.5f) / cellPicture, (y + 0.5f) / cellPicture);
                    // Seen through jelly: the item keeps most of its colour, the slime tints it a little.
                    src.a *= 0.9f;
                    sheet.SetPixel(ox + x, oy + y, Canvas.Over(src, sheet.GetPixel(ox + x, oy + y)));
                }
        }
        File.WriteAllBytes(path, sheet.EncodeToPNG());
    }
}
