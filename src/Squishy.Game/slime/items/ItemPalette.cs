/*
 * Holds the shared colours, built from hex codes by Hex, and the Lighter and Darker helpers that
 * derive tints and shades from them. Static fields are initialised from top to bottom, so each
 * colour must stay above the Candy array that reads it.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The candy-pastel colours every item picture and object is painted from, so they sit together in a slime.</summary>
public static class ItemPalette
{
    public static readonly Color Pink = Hex(0xFF8FB8);
    public static readonly Color Rose = Hex(0xF25C7A);
    public static readonly Color Coral = Hex(0xFF9E80);
    public static readonly Color Peach = Hex(0xFFC48A);
    public static readonly Color Butter = Hex(0xFFE27A);
    public static readonly Color Gold = Hex(0xF7C948);
    public static readonly Color Mint = Hex(0x8FE3B8);
    public static readonly Color Leaf = Hex(0x6CCB7F);
    public static readonly Color Aqua = Hex(0x7FD8E8);
    public static readonly Color Sky = Hex(0x8CB8FF);
    public static readonly Color Lavender = Hex(0xB79CFF);
    public static readonly Color Violet = Hex(0x8E78E8);
    public static readonly Color Lilac = Hex(0xE0A3F0);
    public static readonly Color Cream = Hex(0xFFF4E6);
    public static readonly Color Pearl = Hex(0xF4F1FA);
    public static readonly Color Cocoa = Hex(0x9C6B58);
    public static readonly Color Ink = Hex(0x4A3F6B);

    /// <summary>The bright colours that items cycle through.</summary>
    public static readonly Color[] Candy = [Pink, Coral, Peach, Butter, Mint, Aqua, Sky, Lavender, Lilac, Rose, Gold, Leaf];

    /// <summary>
    /// Reads 0xRRGGBB and ignores the top byte; alpha is 1. 0xFF8FB8 gives about (1, 0.56, 0.72).
    /// </summary>
    public static Color Hex(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    /// <summary>
    /// Restores the alpha, which the blend towards white would also change.
    /// </summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.white, t) with { a = c.a };

    /// <summary>
    /// Blue fades more slowly and lends some of itself to red, so shadows lean violet: white at t =
    /// 0.5 gives (0.6, 0.5, 0.7).
    /// </summary>
    public static Color Darker(Color c, float t) =>
        new(c.r * (1f - t) + 0.2f * t * c.b, c.g * (1f - t), c.b * (1f - t * 0.6f), c.a);
}
