using Squishy.Bench.Report;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// The bytes one frame of the slime step (deformer with four fingers, then every cloth substep) touches, pass by pass,
/// from the layout of its arrays: vectors of three floats, flags of one byte, finger ids of four, the cloth's
/// positions as records of four floats (with the inverse mass) and the rest of its particles as float planes, edges
/// as two indices and a rest length, triangle normals and each vertex's list of triangles. Each gathered element
/// counts in full.
/// </summary>
public static class SlimeStepTraffic
{
    private const int V3 = 12, V4 = 16, F = 4, I = 4, Flag = 1;

    public static FrameTraffic For(int vertices, int edges, int triangles, int substeps)
    {
        long n = vertices, e = edges, t = triangles;

        // Deformer: rest, displaced, velocity, finger offset, finger id, held and border flags; the mesh's vertices.
        var deformer = new FrameTraffic(n * (4 * V3 + I + 2 * Flag) + n * V3, 0, 0)
            // early step: lifted fingers found, held marks cleared
            + FrameTraffic.Pass(n * (I + Flag), n * Flag)
            // one pass for every finger at once: border flag, position and owner of every vertex
            + FrameTraffic.Pass(n * (Flag + V3 + I), 0)
            // springs of the free vertices, each range then written into the mesh
            + FrameTraffic.Pass(n * (2 * Flag + 3 * V3), n * 3 * V3);

        // Cloth: position records; start-of-substep positions, velocities, two anchors and normals as planes; max
        // distance and backstop; triangles, their normals and each vertex's triangles; the drawn copy; the edges.
        var cloth = new FrameTraffic(n * (V4 + 5 * V3 + 2 * F) + t * (3 * I + V3 + 3 * I) + n * I + n * V3 + e * (2 * I + F), 0, 0)
            // triangle normals, then each vertex's sum, normalised, and its anchor
            + FrameTraffic.Pass(t * (3 * I + 3 * V3), t * V3)
            + FrameTraffic.Pass(n * (I + V3) + t * 3 * (I + V3), n * 2 * V3)
            // the first prediction
            + FrameTraffic.Pass(n * (V4 + 3 * V3), n * (V4 + 2 * V3))
            // every substep's sweep over the edges
            + FrameTraffic.Pass(e * (2 * I + F + 2 * V4), e * 2 * V4).Times(substeps)
            // backstop and motion constraint, each fused with the next prediction, the last with the frame's end
            + FrameTraffic.Pass(n * (V4 + 4 * V3 + 2 * F), n * (V4 + 2 * V3)).Times(substeps - 1)
            + FrameTraffic.Pass(n * (V4 + 4 * V3 + 2 * F), n * (V4 + V3))
            + FrameTraffic.Pass(n * (V3 + V4), n * 2 * V3);

        return deformer + cloth;
    }
}
