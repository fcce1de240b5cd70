namespace Squishy.Game;

/// <summary>The soft brush: radius in texture pixels and the strength its falloff is multiplied by.</summary>
public sealed class BrushTool
{
    public float width = 1f;
    public float hardness;
    public float spacing = 10f;
}

public sealed class EraserTool
{
    public float width = 1f;
    public float hardness = 1f;
}

/// <summary>Half-width of straight lines and Bézier curves.</summary>
public sealed class LineTool
{
    public float width = 1f;
}

/// <summary>The outline lines may get.</summary>
public sealed class Stroke
{
    public bool enabled;
    public float width = 1f;
}
