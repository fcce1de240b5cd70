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

    // This frame's touch points and their fingers, handed to the deformer together.
    private Vector3[] points = new Vector3[4];
    private int[] fingers = new int[4];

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
        if (points.Length < handled)
        {
            points = new Vector3[handled];
            fingers = new int[handled];
        }
        int landed = 0;
        for (int i = 0; i < handled; i++)
        {
            // A finger that came down on a button or a slider works the widget, not the slime under it.
            if (GameEngine.Current.IsFingerOverUi(touches[i].fingerId)) continue;
            if (!TouchPoint(new Vector3(touches[i].position, 0f), out points[landed])) continue;
            fingers[landed++] = touches[i].fingerId;
        }
        MeshDeformer? deformer = MeshDeformer.Instance;
        if (landed > 0 && deformer != null) deformer.AddDeformingForces(points.AsSpan(0, landed), fingers.AsSpan(0, landed));
        TouchSoundTable.Step(slimeSound, ref slimeStopper, Input.touchCount, hasSlimeBeenInit, slimeIDActive);
    }

    /// <summary>Casts a ray through a screen point and deforms the slime where it lands.</summary>
    public void ApplyForceToPoint(Vector3 screenPoint, int finger)
    {
        MeshDeformer? deformer = MeshDeformer.Instance;
        if (deformer != null && TouchPoint(screenPoint, out Vector3 point)) deformer.AddDeformingForce(point, finger);
    }

    /// <summary>Where a ray through a screen point pushes the slime, when it lands on it.</summary>
    private bool TouchPoint(Vector3 screenPoint, out Vector3 point)
    {
        point = default;
        Camera? cam = Camera.main;
        if (cam == null || MeshDeformer.Instance == null) return false;
        if (!Physics.Raycast(cam.ScreenPointToRay(screenPoint), out RaycastHit hit)) return false;
        point = hit.point + Vector3.UnitY * forceOffset;
        return true;
    }
}
