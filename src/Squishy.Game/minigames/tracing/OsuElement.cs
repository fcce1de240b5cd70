using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A figure template: its picture and the check points along its stroke, in the picture's pixels.</summary>
public sealed class OsuElement : Component
{
    /// <summary>Its children mark the check points, each at its offset from the picture's middle.</summary>
    public GameObject? pointsParent;

    public SpriteRenderer? spriteRenderer;
    public Texture2D? texture2D;
    public Vector3[] points = [];

    /// <summary>Takes the picture from the sprite and the check points from the markers, in their order.</summary>
    public void Apply()
    {
        texture2D = spriteRenderer != null && spriteRenderer.sprite != null ? spriteRenderer.sprite.texture : null;
        if (pointsParent == null || texture2D == null) return;
        Transform parent = pointsParent.transform;
        var middle = new Vector3(texture2D.width * 0.5f, texture2D.height * 0.5f, 0f);
        points = new Vector3[parent.childCount];
        for (int i = 0; i < points.Length; i++) points[i] = parent.GetChild(i).localPosition + middle;
    }
}
