/*
 * Turns the figure catalogue into the tracing game's assets. For each figure Generate parses the
 * path, has one FigurePainter make both picture and check points, saves the picture, adds a row to
 * the JSON text and draws the figure into its cell of the contact sheet. The table and sheet are
 * written only after the loop, so a path that fails to parse stops the run with both unchanged,
 * though earlier pictures are already replaced.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Squishy.AssetForge.Items;
using Squishy.AssetForge.Sounds;
using Squishy.Engine;

namespace Squishy.AssetForge.Tracing;

/// <summary>
/// The hundred figures of the tracing game: a picture each under Resources/Tracing/Figures, the figure table with
/// their check points (assets/data/tracing_figures.json) and a contact sheet of all of them with their points
/// (docs/tracing-figures.png).
/// </summary>
public sealed class TracingFiguresGenerator : IAssetGenerator
{
    public const string Folder = "Tracing/Figures";
    private const int SheetColumns = 10, LabelHeight = 22;

    public string Name => "tracingfigures";

    /// <summary>
    /// The data folder must already exist, as only the picture and docs folders are created here.
    /// </summary>
    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        Directory.CreateDirectory(folder);
        IReadOnlyList<FigureDesign> figures = FigureCatalogue.All;
        var table = new StringBuilder("[\n");
        var sheet = Sheet(figures.Count);
        for (int i = 0; i < figures.Count; i++)
        {
            var painter = new FigurePainter(FigurePath.Parse(figures[i].Path));
            Texture2D picture = painter.Paint();
            List<Vector2> points = painter.CheckPoints();
            string pictureName = PictureName(i);
            File.WriteAllBytes(Path.Combine(folder, pictureName + ".png"), picture.EncodeToPNG());
            // JSON allows no comma after the last element, so the final row ends with a bare line
            // break.
            table.Append("  { \"number\": ").Append(i + 1).Append(", \"name\": \"").Append(figures[i].Name)
                .Append("\", \"picture\": \"").Append(pictureName).Append("\", \"points\": \"").Append(PointsText(points)).Append("\" }")
                .Append(i < figures.Count - 1 ? ",\n" : "\n");
            AddToSheet(sheet, i, picture, points);
        }
        table.Append("]\n");
        File.WriteAllText(Path.Combine(assetsFolder, "data", "tracing_figures.json"), table.ToString());
        // The full path is taken first so that a relative "assets" has a parent too; /work/assets
        // leads to /work/docs.
        string docs = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(assetsFolder))!, "docs");
        Directory.CreateDirectory(docs);
        File.WriteAllBytes(Path.Combine(docs, "tracing-figures.png"), sheet.EncodeToPNG());
    }

    public static string PictureName(int index) => "figure_" + (index + 1).ToString("000", CultureInfo.InvariantCulture);

    /// <summary>
    /// A comma parts x from y and a space parts the points, so decimals must use a dot in any
    /// locale. The star's top tip (50, 6) becomes "84,145.6".
    /// </summary>
    private static string PointsText(List<Vector2> points) => string.Join(" ", points.Select(p =>
        p.X.ToString("0.#", CultureInfo.InvariantCulture) + "," + p.Y.ToString("0.#", CultureInfo.InvariantCulture)));

    private static Texture2D Sheet(int count)
    {
        // Rounds up, so 100 figures take 10 rows and 101 would take 11.
        int rows = (count + SheetColumns - 1) / SheetColumns;
        int cell = FigurePainter.Size + LabelHeight;
        var sheet = new Texture2D(SheetColumns * FigurePainter.Size, rows * cell);
        for (int y = 0; y < sheet.height; y++)
        {
            float t = (float)y / sheet.height;
            Color back = Color.Lerp(new Color(0.8f, 0.84f, 1f, 1f), new Color(1f, 0.78f, 0.9f, 1f), t);
            for (int x = 0; x < sheet.width; x++) sheet.SetPixel(x, y, back);
        }
        return sheet;
    }

    /// <summary>The figure in its cell, its check points as small golden dots, its number above it.</summary>
    private static void AddToSheet(Texture2D sheet, int index, Texture2D picture, List<Vector2> points)
    {
        // Sheet makes the height an exact multiple of the cell, so this division gives back its
        // row count.
        int cell = FigurePainter.Size + LabelHeight, rows = sheet.height / cell;
        int left = index % SheetColumns * FigurePainter.Size;
        // Rows count upward from the bottom, so the first figures get the highest cell: with 10
        // rows, index 0 starts at 1710 and index 99 at 0.
        int bottom = (rows - 1 - index / SheetColumns) * cell;
        for (int y = 0; y < picture.height; y++)
            for (int x = 0; x < picture.width; x++)
                sheet.SetPixel(left + x, bottom + y,
                    Canvas.Over(picture.GetPixel(x, y), sheet.GetPixel(left + x, bottom + y)));
        // Dots come after the picture so that they lie on top; the limit of 5 trims just the four
        // corners of the 5 × 5 square.
        var gold = new Color(1f, 0.75f, 0.2f, 1f);
        foreach (Vector2 p in points)
            for (int dy = -2; dy <= 2; dy++)
                for (int dx = -2; dx <= 2; dx++)
                    if (dx * dx + dy * dy <= 5)
                        sheet.SetPixel(left + (int)p.X + dx, bottom + (int)p.Y + dy, gold);
        // Converts to a distance from the sheet's top edge: 4 for the first row, 194 for the
        // second.
        int top = sheet.height - (bottom + cell) + 4;
        PixelFont.Draw(sheet, left + 6, top, (index + 1).ToString(CultureInfo.InvariantCulture),
            new Color(0.3f, 0.22f, 0.4f, 1f));
    }
}
