using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Keeps its object lying over the slime so that its local x and y from 0 to <see cref="Span"/> cover the screen as
/// the main camera sees a level plane at <see cref="height"/>: local (x ÷ overlay width × 20, y ÷ overlay height × 20)
/// then lies under overlay pixel (x, y). It also keeps <see cref="targetPoint"/> on that plane under a widget.
/// </summary>
public sealed class ScreenPlaneFrame : Component
{
    public const float Span = 20f;

    /// <summary>World height of the plane, over the slime's surface.</summary>
    public float height;

    public UIWidget? target;
    public UICanvas? canvas;
    public Transform? targetPoint;

    protected override void LateUpdate() => Align();

    public void Align()
    {
        Camera? cam = Camera.main;
        if (cam == null || Screen.width <= 0 || Screen.height <= 0) return;
        if (!TryPlanePoint(cam, Vector2.Zero, out Vector3 origin)
            || !TryPlanePoint(cam, new Vector2(Screen.width, 0f), out Vector3 right)
            || !TryPlanePoint(cam, new Vector2(0f, Screen.height), out Vector3 up)) return;
        Vector3 across = right - origin, along = up - origin;
        if (across.LengthSquared() < 1e-8f || along.LengthSquared() < 1e-8f) return;
        Vector3 x = Vector3.Normalize(across), y = Vector3.Normalize(along), z = Vector3.Cross(x, y);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        transform.SetPositionAndRotation(origin, Quaternion.CreateFromRotationMatrix(basis));
        transform.localScale = new Vector3(across.Length() / Span, along.Length() / Span, 1f);
        if (target == null || canvas == null || targetPoint == null) return;
        // Where the canvas drew the widget last; asking the canvas to lay itself out again would cost every frame.
        Vector2 screen = canvas.CanvasToScreen(Vector2.Transform(target.localRect.center, target.CanvasMatrix));
        if (TryPlanePoint(cam, screen, out Vector3 under)) targetPoint.position = under;
    }

    private bool TryPlanePoint(Camera cam, Vector2 screen, out Vector3 point)
    {
        Ray ray = cam.ScreenPointToRay(screen);
        point = default;
        if (MathF.Abs(ray.direction.Y) < 1e-6f) return false;
        float distance = (height - ray.origin.Y) / ray.direction.Y;
        if (distance <= 0f) return false;
        point = ray.GetPoint(distance);
        return true;
    }
}
