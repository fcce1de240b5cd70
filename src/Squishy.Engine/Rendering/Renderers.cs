using System.Numerics;

namespace Squishy.Engine;

/// <summary>Something the backend draws. Renderers are listed with the engine while enabled.</summary>
public abstract class Renderer : Component
{
    private Material? shared;
    private bool ownsMaterial;
    private Material[] overlays = [];

    public int sortingOrder;

    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use so edits touch nobody else.</summary>
    public Material? material
    {
        get
        {
            if (shared is not null && !ownsMaterial)
            {
                shared = new Material(shared) { name = shared.name + " (Instance)" };
                ownsMaterial = true;
            }
            return shared;
        }
        set => sharedMaterial = value;
    }

    /// <summary>
    /// Every material the mesh is drawn with, in drawing order: <see cref="sharedMaterial"/> first, then the ones
    /// drawn over it. Setting the list replaces all of them; empty entries after the first are left out.
    /// </summary>
    public Material?[] sharedMaterials
    {
        get
        {
            var all = new Material?[1 + overlays.Length];
            all[0] = shared;
            overlays.CopyTo(all, 1);
            return all;
        }
        set
        {
            sharedMaterial = value.Length > 0 ? value[0] : null;
            overlays = value.Length > 1 ? value[1..].OfType<Material>().ToArray() : [];
        }
    }

    /// <summary>The materials drawn over the first one, in order; read every frame by the backend.</summary>
    public ReadOnlySpan<Material> overlayMaterials => overlays;

    public bool isVisible => isActiveAndEnabled;

    internal override Component CloneShallow()
    {
        var copy = (Renderer)base.CloneShallow();
        copy.ownsMaterial = false;
        return copy;
    }
}

public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}

public class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.sharedMesh;
}

/// <summary>Draws a mesh that can be replaced at run time (the slime's body).</summary>
public class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh;

    /// <summary>When set, the backend draws these positions instead of the mesh's own (the cloth's result).</summary>
    public Vector3[]? drawnVertices;
}

/// <summary>A flat picture in world space, facing along its object's −z.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;

    /// <summary>Drawn width and height in local units; zero draws the sprite at its own size.</summary>
    public Vector2 size;
}

/// <summary>A ribbon along the recent path of its object.</summary>
public class TrailRenderer : Renderer
{
    public float time = 0.5f;
    public float startWidth = 0.1f, endWidth;
    public Color startColor = Color.white, endColor = Color.clear;
    public bool emitting = true;
    public readonly List<(Vector3 point, float time)> points = new();

    protected internal override void LateUpdate()
    {
        float now = Time.time;
        if (emitting) points.Add((transform.position, now));
        int expired = 0;
        while (expired < points.Count && now - points[expired].time > time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
    }

    public void Clear() => points.Clear();
}
