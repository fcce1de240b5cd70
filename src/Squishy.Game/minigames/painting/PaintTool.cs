/*
 * Selects whether Painter draws on press, drag or release.
 */
namespace Squishy.Game;

public enum PaintTool
{
    None = 0,
    /// <summary>
    /// Drawn once, at release.
    /// </summary>
    Line = 1,
    Brush = 2,
    Eraser = 3,
    Vector = 4,
}
