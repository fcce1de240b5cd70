using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A deformed slime looks a touch less glossy: "_Glossiness" dips just below 0.99 and climbs back to 1 at rest.</summary>
public sealed partial class MeshDeformer
{
    private const string GlossProperty = "_Glossiness";
    private const float DeformedTotal = 3f, GlossSpeed = 0.02f;

    public bool isSmoothnessFix;

    /// <summary>The slime's own material instance, fetched on first use.</summary>
    public Material? mat;

    public void SmoothnessUpdate()
    {
        if (mat == null)
        {
            SkinnedMeshRenderer? body = GetComponent<SkinnedMeshRenderer>();
            if (body != null) mat = body.material;
        }
        if (mat == null || !mat.HasProperty(GlossProperty)) return;
        float total = 0f;
        for (int i = 0; i < displacedVertices.Length; i++)
            total += (displacedVertices[i] - originalVertices[i]).LengthSquared();
        float g = mat.GetFloat(GlossProperty);
        float step = GlossSpeed * Time.deltaTime;
        if (total >= DeformedTotal && g > 0.99f) g -= step;
        else if (total < DeformedTotal && g < 1f) g += step;
        else return;
        mat.SetFloat(GlossProperty, g);
    }
}
