using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The slime selection screen.</summary>
public sealed partial class BroSelect : Component
{
    public static BroSelect? Instance;

    /// <summary>The maker screen; while it is shown only the middle of the slime sounds.</summary>
    public GameObject? makerContainer;

    /// <summary>Ambient music of the lava slimes, switched by the play screen's music button.</summary>
    public AudioSource? ambientAudioSource;
    public GameObject? btnAmbientMusicUI;

    protected override void Awake() => Instance = this;

    /// <summary>Stretches a flat slime body to the screen's proportions.</summary>
    public void ResizeSlime()
    {
        MeshDeformer? body = MeshDeformer.Instance;
        if (body == null || Screen.height <= 0) return;
        body.transform.localScale = new Vector3((float)Screen.width / Screen.height * 1.28f, 1.28f, 1f);
        CentreSlime(body);
    }
}
