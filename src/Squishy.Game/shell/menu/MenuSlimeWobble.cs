using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Keeps a lying slime body gently alive: it breathes (rising as it narrows), and slow ripples run across its dome.
/// The mesh is the object's own; its rest shape is read once at start.
/// </summary>
public sealed class MenuSlimeWobble : Component
{
    /// <summary>How far the body widens and narrows, as a share of its size.</summary>
    public float breath = 0.045f;

    /// <summary>Radians a second of the breath and of the ripples.</summary>
    public float breathSpeed = 1.7f, rippleSpeed = 2.6f;

    /// <summary>Ripple height as a share of the dome's height, and ripples across the body.</summary>
    public float ripple = 0.12f, rippleCount = 1.6f;

    private Mesh? mesh;
    private Vector3[] rest = [], moved = [];
    private float radius = 1f;

    protected override void Start()
    {
        MeshFilter? filter = GetComponent<MeshFilter>();
        mesh = filter != null ? filter.sharedMesh : null;
        if (mesh == null) return;
        mesh.MarkDynamic();
        rest = (Vector3[])mesh.vertices.Clone();
        moved = new Vector3[rest.Length];
        foreach (Vector3 v in rest) radius = MathF.Max(radius, new Vector2(v.X, v.Y).Length());
    }

    protected override void Update()
    {
        if (mesh == null || rest.Length == 0) return;
        float t = Time.unscaledTime;
        float wide = breath * MathF.Sin(t * breathSpeed);
        float k = rippleCount * MathF.Tau / (2f * radius);
        for (int i = 0; i < rest.Length; i++)
        {
            Vector3 v = rest[i];
            float wave = ripple * MathF.Sin(k * (v.X * 0.8f + v.Y * 0.6f) - t * rippleSpeed);
            // The body lies on local z = 0 and bulges toward −z, so heights scale the z and keep the rim down.
            moved[i] = new Vector3(v.X * (1f + wide), v.Y * (1f + wide * 0.6f), v.Z * (1f - 2f * wide + wave));
        }
        mesh.SetVertices(moved);
        mesh.RecalculateNormals();
    }
}
