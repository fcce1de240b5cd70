using Squishy.Bench.Report;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// The bytes one frame of the slime step (deformer with four fingers, then every cloth substep) touches, pass by pass,
/// from the layout of its arrays: vectors of three floats, flags of one byte, finger ids of four, the cloth's
/// particles as float planes, edges as two indices and a rest length. Each gathered element counts in full.
/// </summary>
public static class SlimeStepTraffic
{
    private const int V3 = 12, F = 4, I = 4, Flag = 1;

    public static FrameTraffic For(int vertices, int edges, int triangles, int substeps, int fingers = 4)
    {
        long n = vertices, e = edges, t = triangles;

        // Deformer: rest, displaced, velocity, finger offset, finger id, held and border flags; the mesh's vertices.
        var deformer = new FrameTraffic(n * (4 * V3 + I + 2 * Flag) + n * V3, 0, 0)
            // early step: lifted fingers found, held marks cleared
            + FrameTraffic.Pass(n * (I + Flag), n * Flag)
            // each finger: border flag, position and owner of every vertex
            + FrameTraffic.Pass(n * (Flag + V3 + I), 0).Times(fingers)
            // springs of the free vertices, then the mesh written
            + FrameTraffic.Pass(n * (2 * Flag + 3 * V3), n * 2 * V3)
            + FrameTraffic.Pass(n * V3, n * V3);

        // Cloth: positions, start-of-substep positions, velocities, two anchors and normals as planes; max distance,
        // backstop and inverse mass; the triangle list and the drawn copy; the edges.
        var cloth = new FrameTraffic(n * (6 * V3 + 3 * F) + t * 3 * I + n * V3 + e * (2 * I + F), 0, 0)
            // anchor normals from the triangles, normalised; anchors and normals loaded into the planes
            + FrameTraffic.Pass(t * (3 * I + 3 * V3 + 3 * V3), t * 3 * V3)
            + FrameTraffic.Pass(n * V3, n * V3)
            + FrameTraffic.Pass(n * 2 * V3, n * 2 * V3)
            // one substep: predict, one sweep over the edges, backstop and motion constraint
            + (FrameTraffic.Pass(n * 4 * V3, n * 3 * V3)
               + FrameTraffic.Pass(e * (2 * I + F + 2 * F + 2 * V3), e * 2 * V3)
               + FrameTraffic.Pass(n * (5 * V3 + 2 * F), n * 2 * V3)).Times(substeps)
            // last anchors kept, drawn positions written
            + FrameTraffic.Pass(n * 2 * V3, n * 2 * V3);

        return deformer + cloth;
    }
}
