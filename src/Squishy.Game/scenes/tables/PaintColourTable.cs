using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One paint colour: its text name, its colour, and where it is offered.</summary>
public sealed record PaintColour(string Name, Color Colour, PaintColourUse Use);

/// <summary>Where a paint colour is offered: free drawing, the mixing game's upper, lower or third list.</summary>
public enum PaintColourUse
{
    Free,
    Up,
    Down,
    Additional,
}

/// <summary>Reads the drawing mode's colours (assets/data/paint_colours.json), in the order they are shown.</summary>
public static class PaintColourTable
{
    public const string FileName = "data/paint_colours.json";

    private static readonly DataTableLayout Layout = new(FileName, "colour");

    public static PaintColour[] Load() => DataTable.Load(Layout, Read);

    public static PaintColour[] Parse(string json) => DataTable.Parse(json, Layout, Read);

    private static PaintColour Read(DataTableEntry colour)
    {
        string hex = colour.Text("colour"), use = colour.Text("use");
        if (!Color.TryParseHtml(hex, out Color value))
            throw colour.Fault("colour", $"\"{DataTableEntry.Clip(hex)}\" is no colour (#RRGGBB)");
        if (!Enum.TryParse(use, out PaintColourUse where) || !Enum.IsDefined(where) || char.IsDigit(use[0]))
            throw colour.Fault("use", $"\"{DataTableEntry.Clip(use)}\" is no use (Free, Up, Down or Additional)");
        return new PaintColour(colour.Text("name"), value, where);
    }
}
