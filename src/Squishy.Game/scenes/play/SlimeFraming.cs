using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Fits the slime's body to the picture: the whole window when it is at most 9 : 16 wide, else a 9 : 16 column in
/// its middle. A flat slab is stretched to the screen by the selection screen's <see cref="BroSelect.ResizeSlime"/>;
/// this frame above the body narrows it from the window to the picture. Every body that keeps its own shape is scaled
/// evenly, standing on the table, until it fills <see cref="ShapedBodyFill"/> of the picture. Refits whenever the
/// window or the body changes, before the touches of the frame and again before it is drawn.
/// </summary>
[ExecutionOrder(-500)]
public sealed class SlimeFraming : Component
{
    public const float PictureAspect = 9f / 16f;

    /// <summary>The share of the picture's width (or height, if that is tighter) a body of its own shape fills.</summary>
    public const float ShapedBodyFill = 0.84f;

    /// <summary>The last body mesh a flat slab has; its width follows the screen.</summary>
    public const int LastScreenStretchedMesh = 4;

    private const int FitPasses = 3;

    public Camera? viewCamera;
    public SkinnedMeshRenderer? body;
    public MeshDeformer? deformer;
    public SlimeSettings? settings;

    private int fittedWidth, fittedHeight;
    private Mesh? fittedMesh;

    protected override void Update() => Refit();

    protected override void LateUpdate() => Refit();

    private void Refit()
    {
        if (body == null || deformer == null || settings == null || settings.currentSettings == null) return;
        Mesh? mesh = body.sharedMesh;
        bool windowChanged = Screen.width != fittedWidth || Screen.height != fittedHeight;
        if (mesh == null || Screen.width <= 0 || Screen.height <= 0 || (!windowChanged && mesh == fittedMesh)) return;
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        fittedMesh = mesh;

        int meshNumber = settings.currentSettings.meshNumber;
        if ((uint)meshNumber >= (uint)settings.meshSettings.Length) return;
        Vector3 rest = settings.meshSettings[meshNumber].tr_position;
        if (meshNumber <= LastScreenStretchedMesh)
        {
            if (windowChanged && BroSelect.Instance != null) BroSelect.Instance.ResizeSlime();
            float aspect = (float)Screen.width / Screen.height;
            Place(new Vector3(MathF.Min(aspect, PictureAspect) / aspect, 1f, 1f), rest);
            return;
        }
        float scale = 1f;
        for (int pass = 0; pass < FitPasses; pass++)
        {
            Place(new Vector3(scale), rest);
            Vector2 reach = ReachOnScreen();
            if (reach.X <= 0f || reach.Y <= 0f) return;
            float pictureHalfWidth = 0.5f * MathF.Min(Screen.width, Screen.height * PictureAspect);
            scale *= ShapedBodyFill * MathF.Min(pictureHalfWidth / reach.X, 0.5f * Screen.height / reach.Y);
        }
        Place(new Vector3(scale), rest);
    }

    /// <summary>Scales the frame and keeps the body where its preset puts it, seen from the frame's foot.</summary>
    private void Place(Vector3 scale, Vector3 rest)
    {
        transform.localScale = scale;
        Vector3 foot = transform.position;
        body!.transform.position = foot + (rest - foot) * scale;
    }

    /// <summary>How far the body at rest reaches from the middle of the screen, in pixels, across and up.</summary>
    private Vector2 ReachOnScreen()
    {
        Camera? cam = viewCamera != null ? viewCamera : Camera.main;
        Vector3[] points = deformer!.originalVertices;
        if (cam == null || points.Length == 0) return Vector2.Zero;
        Matrix4x4 toWorld = body!.transform.localToWorldMatrix;
        var centre = new Vector2(0.5f * Screen.width, 0.5f * Screen.height);
        Vector2 reach = Vector2.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 s = cam.WorldToScreenPoint(Vector3.Transform(points[i], toWorld));
            reach = Vector2.Max(reach, Vector2.Abs(new Vector2(s.X, s.Y) - centre));
        }
        return reach;
    }
}
