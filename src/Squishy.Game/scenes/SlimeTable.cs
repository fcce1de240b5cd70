/*
 * Builds the table in one call: a flat mesh of two triangles on a new object, drawn with its own
 * material, which the caller receives.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The table the slime lies on: a large square in the world's y = 0 plane, facing the camera.</summary>
public static class SlimeTable
{
    public const string ShaderName = "SlimeTable";

    /// <summary>
    /// Half the side length: the square runs from -40 to 40 on x and z.
    /// </summary>
    private const float Half = 40f;

    public static GameObject Create()
    {
        var table = new GameObject("Table");
        // Lies 0.01 below y = 0, so geometry at exactly y = 0 does not share its plane and flicker
        // against it.
        table.transform.position = new Vector3(0f, -0.01f, 0f);
        var mesh = new Mesh
        {
            name = "Table",
            vertices = [new(-Half, 0, -Half), new(-Half, 0, Half), new(Half, 0, -Half), new(Half, 0, Half)],
            uv = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)],
            triangles = [0, 1, 2, 2, 1, 3],
        };
        mesh.RecalculateNormals();
        table.AddComponent<MeshFilter>().sharedMesh = mesh;
        table.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderName) { name = "Table" };
        return table;
    }
}
