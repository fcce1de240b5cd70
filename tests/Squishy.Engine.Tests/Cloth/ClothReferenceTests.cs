/*
 * Runs the engine's cloth and a ScalarSlimeStep side by side for 20 frames and compares their
 * vertex positions. The mesh is a flat grid with a pinned rim; after one host step the reference
 * takes its start state from the cloth, so both begin alike. Each frame then moves the mesh,
 * copies the same positions into the reference, steps both by the host's frame time and checks
 * every vertex.
 */
using System.Numerics;
using Squishy.SlimeReference;

namespace Squishy.Engine.Tests.Cloth;

/// <summary>The cloth, split into vertex runs across threads, against the plain scalar sweep of the same maths.</summary>
public sealed class ClothReferenceTests
{
    [Theory]
    [InlineData(37, 29)]   // 1073 vertices: four runs, and a last group of eight only partly filled
    [InlineData(75, 133)]  // 9975 vertices: the most runs
    [InlineData(9, 7)]     // one run
    public void Moving_anchors_give_the_reference_result(int columns, int rows)
    {
        using var host = new HeadlessHost();
        var verts = new Vector3[columns * rows];
        for (int i = 0; i < verts.Length; i++) verts[i] = new Vector3(i % columns * 0.2f, i / columns * 0.2f, 0f);
        var tris = new List<int>();
        for (int y = 0; y + 1 < rows; y++)
            for (int x = 0; x + 1 < columns; x++)
            {
                // With 37 columns, i = 0 gives triangles (0, 37, 1) and (1, 37, 38), which share
                // the diagonal 1-37.
                int i = y * columns + x;
                tris.AddRange([i, i + columns, i + 1, i + 1, i + columns, i + columns + 1]);
            }
        var mesh = new Mesh { vertices = verts, triangles = tris.ToArray() };
        var go = new GameObject("cloth");
        go.AddComponent<SkinnedMeshRenderer>().sharedMesh = mesh;
        var cloth = go.AddComponent<Squishy.Engine.Cloth>();
        var coefficients = new ClothSkinningCoefficient[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            // A limit of 0 pins the rim to its anchors; inner vertices may stray up to 0.4.
            bool rim = i % columns == 0 || i % columns == columns - 1 || i / columns == 0 || i / columns == rows - 1;
            coefficients[i] = new ClothSkinningCoefficient(rim ? 0f : 0.4f, 0.1f);
        }
        cloth.coefficients = coefficients;
        host.Step();

        ScalarSlimeStep reference = ScalarSlimeCapture.FromCloth(cloth)!;
        for (int frame = 1; frame <= 20; frame++)
        {
            Vector3[] v = mesh.vertices;
            for (int i = 0; i < v.Length; i++)
            {
                float x = i % columns * 0.2f, y = i / columns * 0.2f;
                // The wave reaches 0.6 either way and every fifth frame adds a jump of 0.8, so
                // anchors can outrun the 0.4 limit and the clamping is compared too.
                v[i] = new Vector3(x, y, MathF.Sin(frame * 0.9f + x * 2f) * 0.6f + (frame % 5 == 0 ? 0.8f : 0f));
            }
            mesh.MarkChanged();
            // The reference's deformer holds still: every vertex pinned at the mesh's position.
            v.CopyTo(reference.displaced, 0);
            v.CopyTo(reference.rest, 0);
            Array.Fill(reference.border, true);
            host.Step();
            reference.Frame(host.FrameTime, [], []);

            ReadOnlySpan<Vector3> sim = cloth.vertices;
            for (int i = 0; i < sim.Length; i++)
                Assert.True(Vector3.Distance(sim[i], reference.clothPosition[i]) <= 1e-5f,
                    $"vertex {i} is {Vector3.Distance(sim[i], reference.clothPosition[i])} off in frame {frame}");
        }
    }
}
