using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// One body-mesh preset: the source mesh, where the slime object sits, its touch box, and the cloth set-up captured
/// per vertex. The neighbour rings travel with the mesh because they describe its topology.
/// </summary>
public sealed class MeshSettings
{
    public string name = "";
    public Mesh mesh = new();
    public Vector3 tr_position;
    public Quaternion tr_rotation = Quaternion.Identity;
    public Vector3 tr_scale = Vector3.One;
    public Vector3 boxColliderCenter;
    public Vector3 boxColliderSize = Vector3.One;
    public float[] cloth_maxDistance = [];
    public float[] cloth_collisionSphereDistance = [];
    public ClothSkinningCoefficient[] csc = [];
    public bool[] isVertexBorder = [];
    public VertexNeighbors[] vertexNeighbors = [];
    public VertexNeighbors[] vertexNeighbors_2 = [];

    /// <summary>
    /// A copy that shares the source mesh and the neighbour rings (never changed once built) and owns its per-vertex
    /// cloth and border arrays.
    /// </summary>
    public MeshSettings Copy()
    {
        var copy = (MeshSettings)MemberwiseClone();
        copy.cloth_maxDistance = (float[])cloth_maxDistance.Clone();
        copy.cloth_collisionSphereDistance = (float[])cloth_collisionSphereDistance.Clone();
        copy.csc = (ClothSkinningCoefficient[])csc.Clone();
        copy.isVertexBorder = (bool[])isVertexBorder.Clone();
        return copy;
    }
}
