/*
 * Describes a texture region whose rectangle, pivot and scale are fixed once a Create overload has
 * run the private constructor.
 */
using System.Numerics;

namespace Squishy.Engine;

/// <summary>A rectangle of a texture with a pivot, in pixels.</summary>
public sealed class Sprite : EngineObject
{
    public Texture2D texture { get; }
    public Rect rect { get; }
    /// <summary>Pivot as a fraction of the rectangle (0.5, 0.5 = centre).</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        name = texture.name;
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>
    /// The rectangle copies the texture's size at this moment, so a later Resize leaves it as it
    /// was.
    /// </summary>
    public static Sprite Create(Texture2D texture) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f);

    /// <summary>
    /// In units, not pixels: a 200 x 50 rectangle at 100 pixels per unit gives 2 x 0.5.
    /// </summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
