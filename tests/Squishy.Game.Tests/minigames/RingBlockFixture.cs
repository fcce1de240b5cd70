/*
 * Builds a headless host with one object carrying both ring generators, so that blocks and sector
 * meshes can be made without loading a scene. The host is created before the objects, and
 * disposing the fixture disposes it. The fixed default seed makes random draws repeatable.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

/// <summary>The two ring generators alone, with gap, plain and deadly parts of the given spans.</summary>
internal sealed class RingBlockFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public BlockGenerator Blocks { get; }
    public MeshGenerator Meshes { get; }

    public RingBlockFixture(int anglePerUnit = 10, int seed = 7, (int min, int max)? gap = null, (int min, int max)? plain = null,
        (int min, int max)? deadly = null)
    {
        Host = new HeadlessHost(seed: seed);
        var root = new GameObject("Generators");
        Blocks = root.AddComponent<BlockGenerator>(g =>
        {
            g.anglePerUnit = anglePerUnit;
            // The table keeps the order Empty, Basic, Death so that a type's number is also its
            // index. Gaps have no material, and the upper end of a span is exclusive: (3, 9) gives
            // 3 to 8 units.
            g.typePart_Properties =
            [
                Type(TypePart.Empty, gap ?? (2, 5), null),
                Type(TypePart.Basic, plain ?? (3, 9), new Material("Standard") { name = "Plain" }),
                Type(TypePart.Death, deadly ?? (1, 4), new Material("Standard") { name = "Deadly" }),
            ];
        });
        Meshes = root.AddComponent<MeshGenerator>(m => m.partHeight = 0.4f);
    }

    private static TypePart_Properties Type(TypePart type, (int min, int max) span, Material? material) =>
        new() { typePart = type, minAngleUnit = span.min, maxAngleUnit = span.max, material = material };

    public void Dispose() => Host.Dispose();
}
