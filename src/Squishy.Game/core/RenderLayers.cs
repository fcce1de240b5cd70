namespace Squishy.Game;

/// <summary>The object layers the game draws apart from the rest of the scene; everything else stays on layer 0.</summary>
public static class RenderLayers
{
    /// <summary>What floats in the jelly: drawn under it so it tints them, then faintly over it so they shine through.</summary>
    public const int InsideSlime = 1;
}
