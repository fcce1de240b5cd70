using System.Collections;
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Installs a body-mesh preset on the slime object: places it, gives it a fresh copy of the preset's mesh, rebuilds
/// the deformer, loads the cloth coefficients and sizes the touch box. The slime stays inert until
/// <see cref="ClothActivate_Cor"/> switches cloth and deformer on.
/// </summary>
public sealed class Grid : Component
{
    public static Grid? Instance;

    public SkinnedMeshRenderer? smr;
    public Cloth? cloth;
    public MeshDeformer? meshDeformer;

    protected override void Awake()
    {
        Instance = this;
        smr = GetComponent<SkinnedMeshRenderer>();
        cloth = GetComponent<Cloth>();
        meshDeformer = GetComponent<MeshDeformer>();
    }

    public void Generate(MeshSettings meshSettings)
    {
        transform.position = meshSettings.tr_position;
        transform.rotation = meshSettings.tr_rotation;
        transform.localScale = meshSettings.tr_scale;

        Mesh source = meshSettings.mesh;
        var mesh = new Mesh { name = source.name };
        mesh.vertices = source.vertices;
        mesh.uv = source.uv;
        mesh.tangents = source.tangents;
        mesh.triangles = source.triangles;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.MarkDynamic();

        if (meshDeformer != null)
        {
            meshDeformer.isVertexBorder = meshSettings.isVertexBorder;
            meshDeformer.vertexNeighbors = meshSettings.vertexNeighbors;
            meshDeformer.vertexNeighbors_2 = meshSettings.vertexNeighbors_2;
        }
        if (smr != null) smr.sharedMesh = mesh;
        if (meshDeformer != null) meshDeformer.Init();
        if (cloth != null)
        {
            cloth.enabled = true;
            cloth.coefficients = meshSettings.csc;
            cloth.enabled = false;
        }
        if (meshDeformer != null) meshDeformer.enabled = false;
        AddColliderBox(meshSettings.boxColliderCenter, meshSettings.boxColliderSize);
    }

    public void AddColliderBox(Vector3 center, Vector3 size)
    {
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box == null) box = gameObject.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
    }

    /// <summary>Switches cloth and deformer on at the end of the frame after this one.</summary>
    public IEnumerator ClothActivate_Cor()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (cloth != null) cloth.enabled = true;
        if (meshDeformer != null) meshDeformer.enabled = true;
    }
}
