/*
 * Holds outline functions that return a signed distance, negative inside the shape, for
 * FlatPainter to fill. Callers pick them by position, so inserting or reordering entries changes
 * which picture an item number gets.
 */
using System.Numerics;
using Squishy.Game;

namespace Squishy.AssetForge.Items;

/// <summary>The outlines flat items and glitter are cut from, in a fixed order.</summary>
internal static class FlatMotifs
{
    /// <summary>
    /// FlatItemsGenerator takes n % 12, so it relies on twelve entries here. This field must stay
    /// above Glitter: static initialisers run in textual order, and Glitter copies these entries
    /// into its positions 0–11.
    /// </summary>
    public static readonly Func<Vector2, float>[] Shapes =
    [
        p => Shape2D.Star(p, 0.46f, 5, 3.2f, 0.04f),
        p => Shape2D.Heart(p, 0.4f, 0.02f),
        p => Shape2D.Ring(p, 0.28f, 0.15f),
        p => Shape2D.Flower(p, 0.46f, 5, 0.42f),
        p => Shape2D.Moon(p, 0.44f, 0.42f),
        p => Shape2D.Drop(p, 0.44f),
        p => Shape2D.Polygon(p, 0.45f, 6, 0.06f),
        p => Shape2D.Polygon(p, 0.47f, 4, 0.05f),
        p => Shape2D.Cloud(p, 0.48f),
        p => Shape2D.Leaf(p, 0.45f),
        p => Shape2D.Shell(p, 0.45f),
        p => Shape2D.Star(p, 0.48f, 4, 2.3f, 0.02f),
    ];

    /// <summary>Twenty small glitter outlines: the motifs above and eight more.</summary>
    public static readonly Func<Vector2, float>[] Glitter =
    [
        .. Shapes,
        p => Shape2D.Circle(p, 0.4f),
        p => Shape2D.Polygon(p, 0.46f, 3, 0.06f),
        p => Shape2D.Box(p, new Vector2(0.36f), 0.08f),
        p => Shape2D.Star(p, 0.46f, 6, 3.5f, 0.03f),
        p => Shape2D.Polygon(p, 0.45f, 5, 0.06f),
        p => FlatPainter.Segment(p, new Vector2(-0.22f, -0.22f), new Vector2(0.22f, 0.22f), 0.16f),
        p => MathF.Min(Shape2D.Box(p, new Vector2(0.14f, 0.42f), 0.1f), Shape2D.Box(p, new Vector2(0.42f, 0.14f), 0.1f)),
        p => Shape2D.Star(p, 0.48f, 8, 2.6f, 0.02f),
    ];
}
