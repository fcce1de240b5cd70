using System.Numerics;
using Squishy.Engine;

namespace Squishy.SlimeReference;

/// <summary>Starts a <see cref="ScalarSlimeStep"/> from the state a running cloth is in.</summary>
public static class ScalarSlimeCapture
{
    /// <summary>
    /// A reference holding the cloth's particles, last anchors, coefficients, constants, triangles and edge order; the
    /// caller copies the deformer's state in. Null while the cloth has no mesh.
    /// </summary>
    public static ScalarSlimeStep? FromCloth(Cloth cloth)
    {
        ClothParticles? p = cloth.Particles;
        ClothTopology? topology = cloth.Topology;
        SkinnedMeshRenderer? skin = cloth.GetComponent<SkinnedMeshRenderer>();
        Mesh? mesh = skin == null ? null : skin.sharedMesh;
        if (p is null || topology is null || mesh == null) return null;
        var r = new ScalarSlimeStep(p.count, (int[])mesh.triangles.Clone(), (int[])topology.edgeA.Clone(),
            (int[])topology.edgeB.Clone(), (float[])topology.restLength.Clone())
        {
            substeps = cloth.substeps,
            stretchCompliance = cloth.stretchCompliance,
            surfaceTension = cloth.surfaceTension,
            anchorCompliance = cloth.anchorCompliance,
            clothDamping = cloth.damping,
        };
        for (int i = 0; i < p.count; i++)
        {
            r.clothPosition[i] = new Vector3(p.position[i].X, p.position[i].Y, p.position[i].Z);
            r.clothVelocity[i] = new Vector3(p.vx[i], p.vy[i], p.vz[i]);
            r.lastAnchor[i] = new Vector3(p.bx[i], p.by[i], p.bz[i]);
            r.maxDistance[i] = p.maxDistance[i];
            r.backstop[i] = p.backstop[i];
        }
        return r;
    }
}
