using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The table under the slime: a large square facing the camera, a little below the flat slimes' rim so a finger can
/// press them deep without reaching it; round slimes rest on it.
/// </summary>
public static class SlimeTable
{
    public const string ShaderName = "SlimeTable";
    public const string ObjectName = "Table";

    /// <summary>World height of the table's surface.</summary>
    public const float Height = -2.5f;

    private const float Half = 40f;

    public static GameObject Create()
    {
        var table = new GameObject(ObjectName);
        table.transform.position = new Vector3(0f, Height, 0f);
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
