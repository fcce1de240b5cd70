namespace Squishy.Game;

/// <summary>Margins, in overlay pixels, that a figure keeps free when it is placed.</summary>
public sealed class Indent
{
    public int up, down, left, right;
}
