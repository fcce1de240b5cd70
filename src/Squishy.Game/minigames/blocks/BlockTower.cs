using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A stack of generated ring blocks around the central cylinder: the first block on top, the last at the bottom and
/// centre blocks between. <see cref="Rebuild"/> throws the stack away and draws a new one.
/// </summary>
public sealed class BlockTower : Component
{
    public int blockCount = 9;
    public float blockSpacing = 0.6f;

    /// <summary>Weights of the gap, plain and deadly parts, by type index.</summary>
    public float[] partWeights = [1f, 3f, 1f];

    public readonly List<GameObject> blocks = new();

    protected override void Start() => Rebuild();

    public void Rebuild()
    {
        foreach (GameObject old in blocks) Destroy(old);
        blocks.Clear();
        BlockGenerator? generator = BlockGenerator.Instance;
        if (generator == null) return;
        float top = (blockCount - 1) * blockSpacing / 2f;
        for (int i = 0; i < blockCount; i++)
        {
            PositionInfo place = i == 0 ? PositionInfo.First : i == blockCount - 1 ? PositionInfo.Last : PositionInfo.Center;
            GameObject block = generator.GenerateBlock(partWeights, place);
            block.transform.SetParent(transform, false);
            block.transform.localPosition = new Vector3(0f, top - i * blockSpacing, 0f);
            blocks.Add(block);
        }
    }
}
