using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Makes the mesh of one ring part: a closed cylinder sector of radius 1 around the up axis, one wedge per angle unit.
/// Every face has vertices of its own, so the recomputed normals shade it flat.
/// </summary>
public sealed class MeshGenerator : Component
{
    public static MeshGenerator? Instance;

    /// <summary>Vertices per angle unit: six on the axis, six at the wedge's start angle, six at its end angle.</summary>
    public const int VerticesPerUnit = 18;

    public const int TriangleEntriesPerUnit = 24;

    public float partHeight = 0.5f;
    public GameObject? partTemplate;
    public int[] triangles = [];
    public int currentTriangleIndex;
    public float tempFloat;
    public int tempInt;

    protected override void Awake() => Instance = this;

    public GameObject GenerateMesh(Part part)
    {
        BlockGenerator? blocks = BlockGenerator.Instance;
        int degreesPerUnit = blocks != null ? blocks.anglePerUnit : 0;
        Mesh mesh = SectorMesh(part.angleUnit, degreesPerUnit);

        GameObject piece = partTemplate != null ? Instantiate(partTemplate) : new GameObject("Part");
        BlockGenerator.TurnAboutUp(piece.transform, part.angleOffsetUnit * degreesPerUnit);
        MeshFilter? filter = piece.GetComponent<MeshFilter>();
        if (filter == null) filter = piece.AddComponent<MeshFilter>();
        filter.sharedMesh = mesh;
        MeshRenderer? renderer = piece.GetComponent<MeshRenderer>();
        if (renderer == null) renderer = piece.AddComponent<MeshRenderer>();
        TypePart_Properties? type = blocks != null ? blocks.Properties(part.typePartIndex) : null;
        renderer.sharedMaterial = type != null ? type.material : null;
        return piece;
    }

    /// <summary>The sector's mesh, spanning <paramref name="units"/> wedges of <paramref name="degreesPerUnit"/> each.</summary>
    public Mesh SectorMesh(int units, int degreesPerUnit)
    {
        int n = VerticesPerUnit * units;
        var vertices = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            int unit = k / VerticesPerUnit, slot = k % VerticesPerUnit;
            tempFloat = k % 2 == 1 ? partHeight / 2f : -partHeight / 2f;
            if (slot < 6)
            {
                vertices[k] = new Vector3(0f, tempFloat, 0f);
                continue;
            }
            tempInt = slot < 12 ? unit : unit + 1;
            float angle = tempInt * degreesPerUnit * MathF.PI / 180f;
            vertices[k] = new Vector3(MathF.Cos(angle), tempFloat, MathF.Sin(angle));
        }

        triangles = new int[TriangleEntriesPerUnit * units];
        currentTriangleIndex = 0;
        for (int b = 0; b < n; b += VerticesPerUnit) AddTriangle(b, b + 6, b + 12);
        for (int b = 0; b < n; b += VerticesPerUnit) AddTriangle(b + 13, b + 7, b + 1);
        for (int b = 0; b < n; b += VerticesPerUnit)
        {
            AddTriangle(b + 10, b + 11, b + 16);
            AddTriangle(b + 11, b + 17, b + 16);
        }
        if (units > 0)
        {
            AddTriangle(2, 3, 8);
            AddTriangle(3, 9, 8);
            AddTriangle(n - 4, n - 3, n - 14);
            AddTriangle(n - 3, n - 13, n - 14);
        }

        var mesh = new Mesh { name = "RingPart", vertices = vertices, triangles = triangles };
        mesh.RecalculateNormals();
        return mesh;
    }

    public void AddTriangle(int vertex1, int vertex2, int vertex3)
    {
        triangles[currentTriangleIndex] = vertex1;
        triangles[currentTriangleIndex + 1] = vertex2;
        triangles[currentTriangleIndex + 2] = vertex3;
        currentTriangleIndex += 3;
    }
}
