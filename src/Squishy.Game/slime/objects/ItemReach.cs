using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// How far a thing inside the slime reaches from its centre, whichever way it has tumbled, and how deep under the
/// surface it is drawn. Sinking the centre by <see cref="Sink"/> along the view keeps the whole item under any
/// surface that faces the viewer at least <see cref="SteepestFacing"/> squarely, so items ride only on such surfaces.
/// </summary>
public static class ItemReach
{
    public const float SinkPerReach = 1.5f;

    /// <summary>Jelly left between an item and the surface, world units.</summary>
    public const float Gap = 0.05f;

    /// <summary>The least cosine between a vertex's normal and the way to the viewer for an item to ride there.</summary>
    public const float SteepestFacing = 1f / SinkPerReach;

    /// <summary>How far below the surface an item of <paramref name="reach"/> has its centre drawn.</summary>
    public static float Sink(float reach) => reach * SinkPerReach + Gap;

    /// <summary>The farthest a mesh with these bounds reaches from its own origin.</summary>
    public static float OfBounds(Bounds bounds) => (Vector3.Abs(bounds.center) + bounds.extents).Length();

    /// <summary>The farthest a picture of <paramref name="size"/> reaches from its pivot (a corner, as it turns).</summary>
    public static float OfPicture(Vector2 size, Vector2 pivot) => (Vector2.Max(pivot, Vector2.One - pivot) * size).Length();

    /// <summary>The one scale items are drawn with inside a slime stretched by <paramref name="scale"/>.</summary>
    public static float EvenScale(Vector3 scale) => MathF.Cbrt(MathF.Abs(scale.X * scale.Y * scale.Z));

    /// <summary>World reach of a mesh item made from <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static float OfMeshItem(GameObject template, Transform? parent)
    {
        MeshFilter? filter = template.GetComponent<MeshFilter>();
        Mesh? mesh = filter != null ? filter.sharedMesh : null;
        return mesh != null ? OfBounds(mesh.bounds) * WorldScale(template, parent) : 0f;
    }

    /// <summary>World reach of a picture item of <paramref name="size"/> made from <paramref name="template"/>.</summary>
    public static float OfPictureItem(GameObject template, Transform? parent, Vector2 size, Vector2 pivot) =>
        OfPicture(size, pivot) * WorldScale(template, parent);

    private static float WorldScale(GameObject template, Transform? parent)
    {
        Vector3 scale = template.transform.localScale;
        if (parent != null) scale *= parent.lossyScale;
        return EvenScale(scale);
    }
}
