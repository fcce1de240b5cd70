using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Carrying the window across the desktop carries the slime: as the window speeds up its contents lag behind, as it
/// slows they run on, so the slime sloshes while moved and wobbles a moment when it stops. Off in calm mode.
/// </summary>
public sealed class WindowSlosh : Component
{
    public static WindowSlosh? Instance;

    /// <summary>The slime's surface speed, in world units a second, per pixel a second that the window's speed changes.</summary>
    public float strength = 0.02f;

    /// <summary>The largest kick one frame gives, so a window thrown across the screen does not tear the slime apart.</summary>
    public float maxKick = 20f;

    private Vector2 moved, lastVelocity;

    protected override void Awake() => Instance = this;

    /// <summary>Told by the window, in desktop pixels (y down), how far it moved since the last frame.</summary>
    public void Carry(Vector2 pixels) => moved += pixels;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        Vector2 velocity = moved / dt;
        moved = Vector2.Zero;
        Vector2 change = velocity - lastVelocity;
        lastVelocity = velocity;
        MeshDeformer? deformer = MeshDeformer.Instance;
        if (change == Vector2.Zero || CalmMode.IsOn || deformer == null || !deformer.gameObject.activeInHierarchy) return;
        Vector2 kick = -change * strength;
        if (kick.Length() > maxKick) kick = Vector2.Normalize(kick) * maxKick;
        // Across the window is the world's x; down the window is toward the viewer's near edge, the world's -z.
        Vector3 local = deformer.transform.InverseTransformDirection(new Vector3(kick.X, 0f, -kick.Y));
        var push = new Vector3(local.X, local.Y, 0f);
        Vector3[] velocities = deformer.vertexVelocities;
        for (int i = 0; i < velocities.Length; i++)
            if (!deformer.isVertexUnderFinger[i]) velocities[i] += push;
    }
}
