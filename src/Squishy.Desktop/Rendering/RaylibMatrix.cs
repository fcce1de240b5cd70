using System.Numerics;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// The one place where engine matrices meet raylib's. The engine works in a left-handed world (x right, y up,
/// z forward) with System.Numerics' row vectors; raylib and OpenGL want column vectors in a right-handed view.
/// System.Numerics' memory layout read by raylib is the transpose, so every matrix handed over is transposed here,
/// and the view flips z so the camera looks down OpenGL's −z.
/// </summary>
public static class RaylibMatrix
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine (row-vector) matrix as raylib expects it.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>World to OpenGL eye space (row-vector form) for an engine camera.</summary>
    public static Matrix4x4 View(Squishy.Engine.Camera camera) => camera.worldToCameraMatrix * FlipZ;

    /// <summary>OpenGL perspective or orthographic projection (row-vector form, clip z in −w … w).</summary>
    public static Matrix4x4 Projection(Squishy.Engine.Camera camera, float aspect)
    {
        float n = camera.nearClipPlane, f = camera.farClipPlane;
        if (camera.orthographic)
        {
            float h = camera.orthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0f, 0f, 0f,
                0f, 1f / h, 0f, 0f,
                0f, 0f, -2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }
        float t = 1f / MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        return new Matrix4x4(
            t / aspect, 0f, 0f, 0f,
            0f, t, 0f, 0f,
            0f, 0f, (f + n) / (n - f), -1f,
            0f, 0f, 2f * f * n / (n - f), 0f);
    }

    /// <summary>A 2d affine map as a 4×4 matrix for rlgl.</summary>
    public static Matrix4x4 From2D(in Matrix3x2 m) => ToRaylib(new Matrix4x4(
        m.M11, m.M12, 0f, 0f,
        m.M21, m.M22, 0f, 0f,
        0f, 0f, 1f, 0f,
        m.M31, m.M32, 0f, 1f));
}
