/*
 * Checks the cloth's behaviour on a small grid mesh: its distance and backstop limits, its lag and
 * return, when it comes to rest and what wakes it, and the handing back of drawing when it is
 * disabled. Build makes the object and Grid its mesh; the tests then move anchors by writing into
 * mesh.vertices, which is the mesh's live array, and calling MarkChanged before the next host
 * step. Poke and Settle bring a cloth to the resting state that the waking tests start from.
 */
using System.Numerics;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Cloth;

public sealed class ClothTests
{
    private const int Side = 12;
    /// <summary>
    /// MaxDistance is how far an inner vertex may stray from its anchor, Backstop how far it may
    /// sink behind it along the normal.
    /// </summary>
    private const float MaxDistance = 0.3f, Backstop = 0.05f;

    private static Mesh Grid()
    {
        var verts = new Vector3[Side * Side];
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
                verts[y * Side + x] = new Vector3(x * 0.25f, y * 0.25f, 0f);
        var tris = new List<int>();
        for (int y = 0; y + 1 < Side; y++)
            for (int x = 0; x + 1 < Side; x++)
            {
                // For i = 0 the two triangles are (0, 12, 1) and (1, 12, 13); both wind the same
                // way, so their normals agree.
                int i = y * Side + x;
                tris.AddRange([i, i + Side, i + 1, i + 1, i + Side, i + Side + 1]);
            }
        var mesh = new Mesh { vertices = verts, triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static bool IsBorder(int i) => i % Side == 0 || i % Side == Side - 1 || i / Side == 0 || i / Side == Side - 1;

    private static (Squishy.Engine.Cloth cloth, Mesh mesh, SkinnedMeshRenderer skin) Build()
    {
        var go = new GameObject("cloth");
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = Grid();
        var cloth = go.AddComponent<Squishy.Engine.Cloth>();
        var coefficients = new ClothSkinningCoefficient[Side * Side];
        for (int i = 0; i < coefficients.Length; i++)
            coefficients[i] = new ClothSkinningCoefficient(IsBorder(i) ? 0f : MaxDistance, Backstop);
        cloth.coefficients = coefficients;
        return (cloth, skin.sharedMesh, skin);
    }

    /// <summary>Moves the anchors violently: a travelling dent plus a jump every few frames.</summary>
    private static void ShakeAnchors(Mesh mesh, int frame)
    {
        Vector3[] v = mesh.vertices;
        for (int i = 0; i < v.Length; i++)
        {
            float x = i % Side * 0.25f, y = i / Side * 0.25f;
            // The wave spans 1.5 either way and frames 0, 7, 14 and so on add 2, so anchors can
            // move far past the 0.3 limit between frames.
            float dent = MathF.Sin(frame * 0.7f + x * 3f) * 1.5f + (frame % 7 == 0 ? 2f : 0f);
            v[i] = new Vector3(x + dent * 0.3f, y, dent);
        }
        mesh.MarkChanged();
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void Vertices_stay_within_their_limits_of_moving_anchors(float frameTime)
    {
        using var host = new HeadlessHost { FrameTime = frameTime };
        var (cloth, mesh, skin) = Build();
        var normals = new Vector3[mesh.vertexCount];
        for (int frame = 0; frame < 40; frame++)
        {
            ShakeAnchors(mesh, frame);
            host.Step();
            ReadOnlySpan<Vector3> sim = cloth.vertices;
            Assert.Equal(sim.Length, skin.drawnVertices!.Length);
            // The backstop is measured along the normals of the mesh as it stands now, so they are
            // recomputed after each shake.
            MeshMath.ComputeNormals(mesh.vertices, mesh.triangles, normals);
            for (int i = 0; i < sim.Length; i++)
            {
                Vector3 p = sim[i], a = mesh.vertices[i];
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"vertex {i} is not finite");
                if (IsBorder(i)) Assert.Equal(a, p);
                else Assert.InRange(Vector3.Distance(p, a), 0f, MaxDistance + 1e-4f);
                // The dot product is the signed height over the anchor along its normal: -0.05 is
                // just allowed, -0.06 fails.
                Assert.True(Vector3.Dot(p - a, normals[i]) >= -Backstop - 1e-4f, $"vertex {i} sank behind its anchor");
                Assert.Equal(p, skin.drawnVertices[i]);
            }
        }
    }

    [Fact]
    public void Cloth_lags_behind_a_sudden_poke_and_settles_back_on_its_anchors()
    {
        using var host = new HeadlessHost();
        var (cloth, mesh, _) = Build();
        host.Step();
        Vector3[] v = mesh.vertices;
        // Row 6, column 6: index 6 * 12 + 6 = 78, well away from the pinned border.
        int centre = Side / 2 * Side + Side / 2;
        v[centre].Z += 1f;
        mesh.MarkChanged();
        host.Step();
        Assert.True(Vector3.Distance(cloth.vertices[centre], v[centre]) > 0.05f, "the cloth should not jump with its anchor");
        v[centre].Z -= 1f;
        mesh.MarkChanged();
        host.Step(240);
        float worst = 0f;
        for (int i = 0; i < mesh.vertexCount; i++) worst = MathF.Max(worst, Vector3.Distance(cloth.vertices[i], v[i]));
        Assert.True(worst < 0.01f, $"off by {worst}");
    }

    /// <summary>Steps until the cloth rests; the frames it took.</summary>
    private static int Settle(HeadlessHost host, Squishy.Engine.Cloth cloth)
    {
        Assert.True(host.RunUntil(() => cloth.settled, 2000), "the cloth never came to rest");
        return host.Engine.FrameCount;
    }

    /// <summary>
    /// The names select the cases in the test below; "coefficients" takes the default branch, so a
    /// new waker needs its own case there.
    /// </summary>
    public static TheoryData<string> Wakers => ["moved anchor", "finger", "setting", "coefficients"];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_resting_cloth_keeps_its_positions_until_something_could_move_it(string waker)
    {
        using var host = new HeadlessHost();
        var (cloth, mesh, _) = Build();
        Poke(mesh);
        host.Step();
        // Shows that the poke did wake the cloth; otherwise Settle would return at once and the
        // test would prove nothing.
        Assert.False(cloth.settled);
        Settle(host, cloth);
        Vector3[] resting = cloth.vertices.ToArray();
        host.Step(30);
        Assert.True(cloth.settled);
        Assert.Equal(resting, cloth.vertices.ToArray());

        int centre = Side / 2 * Side + Side / 2;
        switch (waker)
        {
            case "moved anchor":
                mesh.vertices[centre].Z += 0.2f;
                mesh.MarkChanged();
                break;
            case "finger":
                host.Press(0, 10f, 10f);
                break;
            case "setting":
                cloth.surfaceTension = 0.5f;
                break;
            default:
                // Assigning the same array still counts as a change and wakes the cloth.
                cloth.coefficients = cloth.coefficients;
                break;
        }
        host.Step();
        Assert.False(cloth.settled);
        // For the two excluded wakers, waking is all that is checked: unchanged coefficients give
        // no reason to move, and the press is not required to push a vertex.
        if (waker != "coefficients" && waker != "finger") Assert.NotEqual(resting, cloth.vertices.ToArray());
    }

    [Fact]
    public void A_cloth_comes_to_rest_under_the_uneven_frame_times_of_a_busy_machine()
    {
        using var host = new HeadlessHost();
        var (cloth, mesh, _) = Build();
        Poke(mesh);
        // Frame times as the window hands them over when frames run late: one to two sixtieths, drifting.
        float smoothed = 1.5f / 60f;
        var random = new System.Random(7);
        for (int frame = 0; frame < 1200 && !cloth.settled; frame++)
        {
            // Each target lies between 1/60 and 2/60 s and the frame time moves 5% of the way to
            // it, so it drifts slowly around 1.5/60 without settling on one value.
            smoothed += 0.05f * ((1f + random.NextSingle()) / 60f - smoothed);
            host.FrameTime = smoothed;
            host.Step();
        }

        Assert.True(cloth.settled, "the cloth never came to rest");
    }

    [Fact]
    public void Anchors_moving_less_than_the_settle_distance_leave_the_cloth_resting()
    {
        using var host = new HeadlessHost();
        var (cloth, mesh, _) = Build();
        Poke(mesh);
        Settle(host, cloth);
        Vector3[] resting = cloth.vertices.ToArray();
        int centre = Side / 2 * Side + Side / 2;
        // The grid is about four units across; a hundred-thousandth of that is the settle distance.
        mesh.vertices[centre].Z += 1e-7f;
        // The centre stands at 0.5 after the poke, where neighbouring floats are about 6e-8 apart,
        // so adding 1e-7 really changes it, yet by far less than the settle distance of about
        // 4e-5.
        mesh.MarkChanged();
        host.Step(5);
        Assert.True(cloth.settled);
        Assert.Equal(resting, cloth.vertices.ToArray());
    }

    private static void Poke(Mesh mesh)
    {
        int centre = Side / 2 * Side + Side / 2;
        mesh.vertices[centre].Z += 0.5f;
        mesh.MarkChanged();
    }

    [Fact]
    public void Disabled_cloth_hands_drawing_back_to_the_mesh()
    {
        using var host = new HeadlessHost();
        var (cloth, _, skin) = Build();
        host.Step();
        Assert.NotNull(skin.drawnVertices);
        // No host step follows: drawnVertices must be null as soon as enabled is cleared.
        cloth.enabled = false;
        Assert.Null(skin.drawnVertices);
    }
}
