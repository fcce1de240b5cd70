/*
 * Checks how a ring block is made up from random gap, plain and deadly parts, and the sector
 * meshes those parts are drawn with. Most tests create a RingBlockFixture, call GenerateBlock and
 * then read partsList, which describes the block generated last and must be read before the next
 * call. The random choice is tested by frequency over many draws, the layout by measuring angles
 * on the placed meshes, and the mesh by its edges and normals.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

public sealed class RingBlockTests
{
    /// <summary>
    /// With this many draws a share near one half has a standard error of about 0.003, so the 0.015
    /// tolerance is some five times the expected noise.
    /// </summary>
    private const int Draws = 30000;

    /// <summary>
    /// The previous index stays the same for all draws, so the result is the distribution after
    /// that one type; -1 stands for no previous type.
    /// </summary>
    private static double[] Shares(BlockGenerator blocks, float[] weights, int previous)
    {
        var counts = new int[weights.Length];
        for (int i = 0; i < Draws; i++) counts[blocks.GetRandomIndex(weights, previous)]++;
        return [.. counts.Select(c => (double)c / Draws)];
    }

    /// <summary>
    /// The previous type's weight counts at 0.3. For [1, 3, 1] after type 1 the weights become 1,
    /// 0.9 and 1, with a sum of 2.9. When all weights are zero, the draw falls back to equal
    /// shares.
    /// </summary>
    public static TheoryData<float[], int, double[]> WeightedDraws() => new()
    {
        { [1f, 1f, 1f], -1, [1 / 3.0, 1 / 3.0, 1 / 3.0] },
        { [1f, 1f, 1f], 2, [1 / 2.3, 1 / 2.3, 0.3 / 2.3] },
        { [1f, 3f, 1f], 1, [1 / 2.9, 0.9 / 2.9, 1 / 2.9] },
        { [0f, 2f, 6f], 0, [0, 0.25, 0.75] },
        { [0f, 0f, 0f], 1, [1 / 3.0, 1 / 3.0, 1 / 3.0] },
    };

    [Theory]
    [MemberData(nameof(WeightedDraws))]
    public void Types_are_drawn_at_their_weights_and_the_previous_type_at_three_tenths_of_its_own(float[] weights,
        int previous, double[] expected)
    {
        using var rings = new RingBlockFixture();
        double[] shares = Shares(rings.Blocks, weights, previous);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], shares[i], 0.015);
    }

    [Fact]
    public void Along_many_blocks_a_type_follows_itself_less_often_than_its_weight_alone_would_give()
    {
        // Spans of one or two units on a ring of 72 give at least 36 parts per block, hence well
        // over ten thousand neighbouring pairs from 300 blocks.
        using var rings = new RingBlockFixture(anglePerUnit: 5, plain: (1, 3), deadly: (1, 3), gap: (1, 3));
        float[] weights = [1f, 1f, 1f];
        int pairs = 0, repeats = 0;
        for (int b = 0; b < 300; b++)
        {
            rings.Blocks.GenerateBlock(weights, PositionInfo.Center);
            List<Part> parts = rings.Blocks.partsList;
            for (int i = 1; i < parts.Count; i++)
            {
                pairs++;
                if (parts[i].typePartIndex == parts[i - 1].typePartIndex) repeats++;
            }
        }
        // Weights alone would repeat a type in a third of the pairs; the reduced weight brings
        // that down to 0.3 / 2.3, about 0.13.
        Assert.Equal(0.3 / 2.3, (double)repeats / pairs, 0.02);
    }

    /// <summary>The angles (degrees, 0 … 360) a part's sector spans around the block's axis, as placed in the block.</summary>
    private static (float from, float to) Span(GameObject part, Transform block)
    {
        Mesh mesh = part.GetComponent<MeshFilter>()!.sharedMesh!;
        // Going through world space and back into the block's space removes the block's own turn,
        // so only the part's place in the ring is measured.
        Vector3 Rim(int k) => block.InverseTransformPoint(part.transform.TransformPoint(mesh.vertices[k]));
        // Atan2 returns -180 to 180; adding 360 before the remainder turns -90 into 270.
        float Angle(Vector3 p) => (MathF.Atan2(p.Z, p.X) * 180f / MathF.PI + 360f) % 360f;
        // Index of the last unit's first vertex: 4 units of 18 vertices give 54. The start angle
        // is read from the first unit and the end angle from the last, so the vertex order inside
        // a unit matters here.
        int last = mesh.vertexCount - MeshGenerator.VerticesPerUnit;
        return (Angle(Rim(6)), Angle(Rim(last + 12)));
    }

    [Theory]
    [InlineData(10, PositionInfo.First)]
    [InlineData(10, PositionInfo.Center)]
    [InlineData(12, PositionInfo.Last)]
    [InlineData(7, PositionInfo.Center)]
    public void The_parts_of_a_block_lie_side_by_side_round_the_ring_without_gap_or_overlap(int anglePerUnit,
        PositionInfo place)
    {
        using var rings = new RingBlockFixture(anglePerUnit);
        GameObject block = rings.Blocks.GenerateBlock([1f, 2f, 1f], place);
        List<Part> parts = rings.Blocks.partsList;
        // Integer division: a step of 7 degrees gives 51 whole units, or 357 degrees, and leaves 3
        // open.
        int units = 360 / anglePerUnit;

        Assert.Equal(units, parts.Sum(p => p.angleUnit));
        // A step that does not divide the circle leaves its open rest before the first part.
        int open = 360 - units * anglePerUnit;
        // Gaps have no child object, so shown advances only for visible parts, while filled counts
        // the units of every part.
        int filled = 0, shown = 0;
        foreach (Part part in parts)
        {
            // The offset holds the units still free when the part was placed: with 36 units the
            // first part has 36, and after a part of 5 the next has 31.
            Assert.Equal(units - filled, part.angleOffsetUnit);
            if (part.typePart != TypePart.Empty && part.angleUnit > 0)
            {
                (float from, float to) = Span(block.transform.GetChild(shown++).gameObject, block.transform);
                // With a step of 7 and 5 units already filled, a part starts at 3 + 35 = 38
                // degrees.
                Assert.Equal((open + filled * anglePerUnit) % 360, from, 0.01f);
                Assert.Equal((open + (filled + part.angleUnit) * anglePerUnit) % 360, to % 360f, 0.01f);
            }
            filled += part.angleUnit;
        }
        Assert.Equal(shown, block.transform.childCount);
        // Without a visible part the angle checks above would never have run.
        Assert.True(shown > 0);
    }

    [Fact]
    public void A_step_that_does_not_divide_the_circle_leaves_the_rest_of_it_open_at_the_end()
    {
        using var rings = new RingBlockFixture(anglePerUnit: 7);
        rings.Blocks.GenerateBlock([1f, 1f, 1f], PositionInfo.Center);
        Assert.Equal(51, rings.Blocks.partsList.Sum(p => p.angleUnit));
        Assert.Equal(0, rings.Blocks.restUnitFill);
    }

    [Fact]
    public void The_first_block_opens_with_a_gap_and_a_set_turn_and_the_last_opens_with_a_plain_part()
    {
        using var rings = new RingBlockFixture();
        // Repeated because a single random block could open with the right type by luck.
        for (int i = 0; i < 20; i++)
        {
            GameObject first = rings.Blocks.GenerateBlock([1f, 1f, 1f], PositionInfo.First);
            Assert.Equal(TypePart.Empty, rings.Blocks.partsList[0].typePart);
            Assert.Equal(BlockGenerator.FirstBlockTurn, Turn(first), 0.01f);

            rings.Blocks.GenerateBlock([1f, 1f, 1f], PositionInfo.Last);
            Assert.Equal(TypePart.Basic, rings.Blocks.partsList[0].typePart);
            // The upper bound is 8 because the fixture's plain span (3, 9) excludes 9.
            Assert.InRange(rings.Blocks.partsList[0].angleUnit, 3, 8);
        }
    }

    /// <summary>The block's turn about the up axis in degrees, as a positive turn (x toward −z) counts it.</summary>
    private static float Turn(GameObject block)
    {
        // The minus sign on Z below follows the turning direction: an x axis turned to (0, 0, -1)
        // reads as 90 degrees.
        Vector3 x = Vector3.Transform(Vector3.UnitX, block.transform.rotation);
        return (MathF.Atan2(-x.Z, x.X) * 180f / MathF.PI + 360f) % 360f;
    }

    [Fact]
    public void The_last_part_is_cut_to_the_units_left_even_below_its_types_shortest_span()
    {
        // A span of (5, 6) can only give 5, so 36 units split into seven parts of 5 and a
        // remainder of 1.
        using var rings = new RingBlockFixture(anglePerUnit: 10, gap: (5, 6), plain: (5, 6), deadly: (5, 6));
        rings.Blocks.GenerateBlock([1f, 1f, 1f], PositionInfo.Center);
        List<Part> parts = rings.Blocks.partsList;
        Assert.Equal(8, parts.Count);
        Assert.All(parts.SkipLast(1), p => Assert.Equal(5, p.angleUnit));
        Assert.Equal(1, parts[^1].angleUnit);
    }

    [Fact]
    public void Spans_of_nothing_neither_hang_the_generator_nor_make_objects()
    {
        // Parts of zero units never fill the ring, so only the MaxParts limit ends the generation.
        using var rings = new RingBlockFixture(gap: (0, 0), plain: (0, 0), deadly: (0, 0));
        GameObject block = rings.Blocks.GenerateBlock([1f, 1f, 1f], PositionInfo.Center);
        Assert.Equal(BlockGenerator.MaxParts, rings.Blocks.partsList.Count);
        Assert.Equal(0, block.transform.childCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(18)]
    [InlineData(35)]
    public void A_sector_mesh_is_closed_and_every_face_is_flat_and_faces_outwards(int units)
    {
        using var rings = new RingBlockFixture();
        Mesh mesh = rings.Meshes.SectorMesh(units, 10);
        Assert.Equal(18 * units, mesh.vertexCount);
        Assert.Equal(24 * units, mesh.triangles.Length);

        // Counts edges by direction, because in a closed surface with consistent winding two
        // neighbouring faces run along their shared edge in opposite directions.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        Vector3[] v = mesh.vertices;
        int[] t = mesh.triangles;
        // Faces keep their own copies of shared corners; rounding makes copies at the same place
        // compare equal as dictionary keys.
        Vector3 Weld(int i) => new(MathF.Round(v[i].X, 4), MathF.Round(v[i].Y, 4), MathF.Round(v[i].Z, 4));
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = Weld(t[i]), b = Weld(t[i + 1]), c = Weld(t[i + 2]);
            // A triangle with two equal corners has no area and so no normal, and would add an
            // edge from a point to itself.
            if (a == b || b == c || a == c) continue;
            foreach ((Vector3 from, Vector3 to) in new[] { (a, b), (b, c), (c, a) })
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;

            // Faces wind clockwise seen from outside, so the left-handed normal points away from the sector's middle.
            Vector3 normal = Vector3.Cross(b - a, c - a);
            Vector3 middle = (a + b + c) / 3f;
            Vector3 inside = SectorMiddle(units, 10);
            Assert.True(Vector3.Dot(normal, middle - inside) > 0f, $"triangle {i / 3} faces inwards");
        }
        // An edge without its reverse would mean a hole, and a count above one would mean doubled
        // or wrongly wound faces.
        Assert.All(edges, e => Assert.Equal((1, 1), (e.Value, edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)))));
    }

    /// <summary>A point inside the sector: half way out along its middle angle, half way up.</summary>
    private static Vector3 SectorMiddle(int units, int degrees)
    {
        // Four units of 10 degrees give 20. Even 35 units give 175, below 180, so the point stays
        // on the inner side of both end faces and the outward test also holds for sectors beyond a
        // half circle.
        float half = units * degrees * 0.5f * MathF.PI / 180f;
        return new Vector3(MathF.Cos(half) * 0.5f, 0f, MathF.Sin(half) * 0.5f);
    }
}
