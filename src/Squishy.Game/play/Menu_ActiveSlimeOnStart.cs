using System.Collections;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Wakes the menu slime a few frames late: its deformer and cloth start only once the mesh and cloth have settled,
/// so the slime does not jump on the first frame.
/// </summary>
public class Menu_ActiveSlimeOnStart : Component
{
    public const int SettleFrames = 3;

    public MeshDeformer? slime;

    protected override void Start() => StartCoroutine(WakeLater());

    private IEnumerator WakeLater()
    {
        for (int i = 0; i < SettleFrames; i++) yield return new WaitForEndOfFrame();
        if (slime != null) slime.enabled = true;
        Cloth? cloth = GetComponent<Cloth>();
        if (cloth != null) cloth.enabled = true;
    }
}
