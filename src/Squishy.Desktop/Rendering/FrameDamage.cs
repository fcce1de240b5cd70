namespace Squishy.Desktop.Rendering;

/// <summary>
/// The window pixels a frame must redraw: nothing, everything, or a few blocks. Each block is redrawn in a pass of
/// its own, so blocks near each other are joined when the pixels that adds cost less than another pass would.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>The most blocks kept apart; a further one joins the block it grows least.</summary>
    public const int MaxBlocks = 4;

    /// <summary>About as many pixels as one more pass over the scene costs to shade.</summary>
    public const long PassCostInPixels = 16_384;

    private readonly PixelRect[] blocks = new PixelRect[MaxBlocks];

    public bool Everywhere { get; private set; }
    public int Count { get; private set; }
    public PixelRect this[int i] => blocks[i];
    public bool IsEmpty => !Everywhere && Count == 0;

    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++) area += blocks[i].Area;
            return area;
        }
    }

    public void Clear()
    {
        Everywhere = false;
        Count = 0;
    }

    public void SetEverywhere()
    {
        Everywhere = true;
        Count = 0;
    }

    public void Add(PixelRect block)
    {
        if (Everywhere || block.IsEmpty) return;
        if (block.IsEverywhere)
        {
            SetEverywhere();
            return;
        }
        for (int i = 0; i < Count; i++)
            if (Worth(blocks[i], block))
            {
                Join(i, block);
                return;
            }
        if (Count < MaxBlocks)
        {
            blocks[Count++] = block;
            return;
        }
        int best = 0;
        long growth = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            long g = blocks[i].Union(block).Area - blocks[i].Area;
            if (g < growth)
            {
                growth = g;
                best = i;
            }
        }
        Join(best, block);
    }

    /// <summary>Keeps only what lies inside <paramref name="window"/>.</summary>
    public void ClipTo(PixelRect window)
    {
        if (Everywhere) return;
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            PixelRect r = blocks[i].Intersect(window);
            if (!r.IsEmpty) blocks[kept++] = r;
        }
        Count = kept;
    }

    private static bool Worth(PixelRect a, PixelRect b) => a.Union(b).Area - a.Area - b.Area <= PassCostInPixels;

    /// <summary>Joins a block into block i, then any others the grown block is now worth joining.</summary>
    private void Join(int i, PixelRect block)
    {
        blocks[i] = blocks[i].Union(block);
        for (int j = 0; j < Count; j++)
        {
            if (j == i || !Worth(blocks[i], blocks[j])) continue;
            blocks[i] = blocks[i].Union(blocks[j]);
            blocks[j] = blocks[--Count];
            if (i == Count) i = j;
            j = -1;
        }
    }
}
