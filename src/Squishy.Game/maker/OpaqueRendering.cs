using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Switches a slime material to plain opaque drawing: source over nothing, writing depth, the opaque queue.</summary>
public static class OpaqueRendering
{
    public static void Apply(Material material)
    {
        material.SetFloat("_SrcBlend", 1f);
        material.SetFloat("_DstBlend", 0f);
        material.SetFloat("_ZWrite", 1f);
        material.renderMode = RenderMode.Opaque;
        material.renderQueue = RenderQueue.Geometry;
    }
}
