using System.Numerics;

namespace Squishy.Engine;

public enum UIGridArrangement
{
    /// <summary>Fills rows left to right, then the next row below.</summary>
    Horizontal,
    /// <summary>Fills columns top to bottom, then the next column to the right.</summary>
    Vertical,
}

/// <summary>
/// Lays its children out in cells, the first at the grid's own point. It lays out when it starts and after the
/// updates of every frame it is enabled in, then switches itself off: enabling it again lays out the children shown since.
/// </summary>
public sealed class UIGrid : Component
{
    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;
    public float cellWidth = 200f, cellHeight = 200f;

    /// <summary>Cells per row (or column); 0 puts every child in one line.</summary>
    public int maxPerLine;

    /// <summary>Inactive children take no cell.</summary>
    public bool hideInactive = true;

    protected internal override void Start() => Reposition();

    protected internal override void LateUpdate()
    {
        Reposition();
        enabled = false;
    }

    public void Reposition()
    {
        int index = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (hideInactive && !child.gameObject.activeSelf) continue;
            int line = maxPerLine > 0 ? index / maxPerLine : 0;
            int along = maxPerLine > 0 ? index % maxPerLine : index;
            float z = child.localPosition.Z;
            child.localPosition = arrangement == UIGridArrangement.Horizontal
                ? new Vector3(along * cellWidth, -line * cellHeight, z)
                : new Vector3(line * cellWidth, -along * cellHeight, z);
            index++;
        }
    }
}
