namespace Squishy.Game;

/// <summary>
/// How far each vertex lies from the pinned rim, as a weight that rises smoothly from 0 on the rim to 1 some rings in.
/// Effects that shake the whole surface scale by it, so the outline stays steady while the middle wriggles.
///
/// The band reaches past the raised wall along a slab's edge (about ten rings of the usual slab): that wall is what the
/// camera sees as the outline, and a wriggle that still moves it at half strength carries the wall outward or lifts it
/// toward the camera, so the silhouette swells by tens of pixels as the random draws fall.
/// </summary>
public sealed partial class MeshDeformer
{
    /// <summary>Rings of vertices over which the weight rises from the rim.</summary>
    private const int RimFadeRings = 16;

    // Built by Init for the mesh in place, from the ring counts to the pinned rim.
    private float[] rimFade = [];

    private void BuildRimFade(int[] steps)
    {
        var fade = new float[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            float t = Math.Min(steps[i], RimFadeRings) / (float)RimFadeRings;
            fade[i] = t * t * (3f - 2f * t);
        }
        rimFade = fade;
    }
}
