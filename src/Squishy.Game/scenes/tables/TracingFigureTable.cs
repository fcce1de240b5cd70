using System.Globalization;
using System.Numerics;

namespace Squishy.Game;

/// <summary>
/// A figure to trace: its template number (1 … 100), its picture's name and its check points in the picture's pixels
/// (y up), in order.
/// </summary>
public sealed record TracingFigure(int Number, string Name, string Picture, Vector2[] Points);

/// <summary>
/// Reads the tracing game's figures (assets/data/tracing_figures.json). A figure that cannot be read, or has no check
/// points, is left out with its fault; the game plays on with the others.
/// </summary>
public static class TracingFigureTable
{
    public const string FileName = "data/tracing_figures.json";

    private static readonly DataTableLayout Layout = new(FileName, "figure");

    public static List<TracingFigure> Load(Action<DataTableException> skipped) =>
        DataTable.LoadSkippingDamaged(Layout, Read, skipped);

    public static List<TracingFigure> Parse(string json, Action<DataTableException> skipped) =>
        DataTable.ParseSkippingDamaged(json, Layout, Read, skipped);

    private static TracingFigure Read(DataTableEntry figure) =>
        new(figure.Int("number", 1, OsuController.TemplateCount), figure.Text("name"), figure.Text("picture"),
            Points(figure));
    /// <summary>"x,y x,y …": pairs of finite numbers, at least one.</summary>
    private static Vector2[] Points(DataTableEntry figure)
    {
        string text = figure.Text("points");
        string[] pairs = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var points = new Vector2[pairs.Length];
        for (int i = 0; i < pairs.Length; i++)
        {
            string[] xy = pairs[i].Split(',');
            if (xy.Length != 2 || !TryNumber(xy[0], out float x) || !TryNumber(xy[1], out float y))
                throw figure.Fault("points", $"\"{DataTableEntry.Clip(pairs[i])}\" is no \"x,y\" pair of numbers");
            points[i] = new Vector2(x, y);
        }
        return points;
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
