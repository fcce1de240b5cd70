using System.Numerics;
using Raylib_cs;

namespace Squishy.Desktop.Rendering;

/// <summary>What a shader drawer needs about the frame being drawn: camera, light and the GPU caches.</summary>
public sealed class RenderContext
{
    public RenderContext(GpuMeshes meshes, GpuTextures textures)
    {
        Meshes = meshes;
        Textures = textures;
    }

    public GpuMeshes Meshes { get; }
    public GpuTextures Textures { get; }

    /// <summary>The window pixels the frame draws into (all, or a damaged block).</summary>
    public FrameClip Clip { get; } = new();

    /// <summary>World to eye and eye to clip, engine (row-vector) form.</summary>
    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }

    public Vector3 CameraPosition { get; internal set; }
    public Vector3 CameraForward { get; internal set; }
    public Vector3 CameraRight { get; internal set; }
    public Vector3 CameraUp { get; internal set; }

    /// <summary>Unit vector from the surface toward the key light (over the viewer's shoulder).</summary>
    public Vector3 LightDirection { get; internal set; }

    /// <summary>Seconds of game time, for animated shaders.</summary>
    public float Time { get; internal set; }

    public int FrameWidth { get; internal set; }
    public int FrameHeight { get; internal set; }

    /// <summary>
    /// Engine front faces wind clockwise on screen, which OpenGL calls back faces; the 3d pass therefore culls
    /// OpenGL's front faces. Use these two instead of raylib's cull calls.
    /// </summary>
    public static void CullBackFaces() => Rlgl.SetCullFace(GlFront);

    /// <summary>Shows only the inside of closed meshes (their back faces), as for the inner wall of a jelly.</summary>
    public static void CullFrontFaces() => Rlgl.SetCullFace(GlBack);

    /// <summary>raylib's own setting, for the 2d drawing after the 3d pass.</summary>
    internal static void RestoreDefaultCulling() => Rlgl.SetCullFace(GlBack);

    // rlgl's face names: 0 culls front faces, 1 back faces (OpenGL's counter-clockwise rule).
    private const int GlFront = 0, GlBack = 1;

    /// <summary>
    /// Starts immediate-mode geometry with a texture, in the batch's current draw call when mode and texture match.
    /// rlgl's Begin gives a draw call of a new mode the default texture, so the texture is bound after it; and a new
    /// texture in a draw call that holds vertices opens a draw call of rlgl's default mode (quads), which the Begin
    /// after the first bind then sets to the mode wanted.
    /// </summary>
    public static void BeginTextured(DrawMode mode, Texture2D texture) => BeginTextured(mode, texture.Id);

    public static void BeginTextured(DrawMode mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>raylib's 1×1 white texture, for materials without a picture.</summary>
    public Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU texture for an engine texture, or white when there is none.</summary>
    public Texture2D TextureOrWhite(Squishy.Engine.Texture2D? texture) => texture is null ? WhiteTexture : Textures.Get(texture);

    public static Raylib_cs.Color ToRaylib(Squishy.Engine.Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.r * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.g * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.b * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.a * 255f), 0f, 255f));
}
