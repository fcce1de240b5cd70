using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Turns this frame's touches into deformation of the slime, after the deformer's early step.</summary>
[ExecutionOrder(ExecutionOrders.TouchInput)]
public sealed class MeshDeformerInput : Component
{
    public static MeshDeformerInput? Instance;

    /// <summary>A slime has been chosen on the selection screen.</summary>
    public static bool hasSlimeBeenInit;

    /// <summary>The number of the chosen slime.</summary>
    public static int slimeIDActive;

    public int maxTouches = 4;

    /// <summary>Shift of the touch point along world up; negative values lie inside the slime.</summary>
    public float forceOffset = 0.1f;

    /// <summary>Plays the named touch sounds.</summary>
    public AudioManager? slimeSound;

    /// <summary>A touch sound is playing.</summary>
    public bool slimeStopper;

    protected override void Awake() => Instance = this;

    protected override void Start() => Time.timeScale = 1f;

    protected override void Update() => TouchInput();

    public void TouchInput()
    {
        Touch[] touches = Input.touches;
        int handled = Math.Min(touches.Length, maxTouches);
        for (int i = 0; i < handled; i++)
        {
            // A finger that came down on a button or a slider works the widget, not the slime under it.
            if (GameEngine.Current.IsFingerOverUi(touches[i].fingerId)) continue;
            ApplyForceToPoint(new Vector3(touches[i].position, 0f), touches[i].fingerId);
        }
        TouchSoundTable.Step(slimeSound, ref slimeStopper, Input.touchCount, hasSlimeBeenInit, slimeIDActive);
    }

    /// <summary>Casts a ray through a screen point and deforms the slime where it lands.</summary>
    public void ApplyForceToPoint(Vector3 screenPoint, int finger)
    {
        Camera? cam = Camera.main;
        MeshDeformer? deformer = MeshDeformer.Instance;
        if (cam == null || deformer == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(screenPoint), out RaycastHit hit)) return;
        deformer.AddDeformingForce(hit.point + Vector3.UnitY * forceOffset, finger);
    }
}
