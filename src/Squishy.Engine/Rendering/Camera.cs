using System.Numerics;

namespace Squishy.Engine;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// Looks along its object's +z with +y up. Screen points are pixels from the bottom-left; the z of a screen point is
/// the distance along the view direction.
/// </summary>
public class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public float depth;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            IReadOnlyList<Camera> all = GameEngine.Current.Cameras;
            for (int i = 0; i < all.Count; i++)
                if (all[i].isActiveAndEnabled && all[i].CompareTag("MainCamera")) return all[i];
            return null;
        }
    }

    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;
    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>World to camera space (camera looks along +z), row-vector convention.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    private float HalfHeightAt(float depthAlongView) =>
        orthographic ? orthographicSize : depthAlongView * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, worldToCameraMatrix);
        float halfH = HalfHeightAt(c.Z);
        if (MathF.Abs(halfH) < 1e-12f) return new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, c.Z);
        float nx = c.X / (halfH * aspect), ny = c.Y / halfH;
        return new Vector3((nx + 1f) * 0.5f * Screen.width, (ny + 1f) * 0.5f * Screen.height, c.Z);
    }

    /// <summary>The point at the screen position whose z is its distance along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = screen.X / Math.Max(1, Screen.width) * 2f - 1f, ny = screen.Y / Math.Max(1, Screen.height) * 2f - 1f;
        float halfH = HalfHeightAt(screen.Z);
        var c = new Vector3(nx * halfH * aspect, ny * halfH, screen.Z);
        return transform.position + Vector3.Transform(c, transform.rotation);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        Vector3 near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane));
        if (orthographic) return new Ray(near, transform.forward);
        Vector3 far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f + nearClipPlane));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
