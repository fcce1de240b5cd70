using Raylib_cs;
using Squishy.Game;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Lays a picture over a mesh as the screen sees it: the picture's pixel (x, y) lands on the screen point (x ÷ picture
/// width × screen width, y ÷ picture height × screen height), whatever shape the mesh has taken. The material's colour
/// tints the picture and its alpha fades it.
/// </summary>
public sealed class ScreenOverlayDrawer : IShaderDrawer
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 frameSize;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = gl_FragCoord.xy / frameSize;
            // Engine pictures have their bottom row first; GPU copies are stored top row first.
            finalColor = texture(texture0, vec2(uv.x, 1.0 - uv.y)) * colDiffuse;
        }
        """;

    private DrawerShader? program;
    private int frameSizeLoc;

    public string ShaderName => TracingRig.OverlayShader;

    public void Load(RenderContext context)
    {
        program = new DrawerShader(VertexShader, FragmentShader,
            "[Warning] The screen overlay shader did not compile: figures are drawn on the mesh's own coordinates.");
        frameSizeLoc = program.Location("frameSize");
    }

    public void Describe(FrameRecord record, in MeshDrawItem item)
    {
        record.Add(item.Material.color);
        record.AddTexture(item.Material.mainTexture);
    }

    public unsafe void Draw(RenderContext context, in MeshDrawItem item)
    {
        Squishy.Engine.Material m = item.Material;
        // A faded-out overlay stays on the slime between games; it costs no drawing then.
        if (m.color.a <= 0f) return;
        Raylib_cs.Material material = program!.Material;
        var frame = new System.Numerics.Vector2(Math.Max(1, context.FrameWidth), Math.Max(1, context.FrameHeight));
        Raylib.SetShaderValue(program.Shader, frameSizeLoc, frame, ShaderUniformDataType.Vec2);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRaylib(m.color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = context.TextureOrWhite(m.mainTexture);
        // Only the surface facing the viewer carries the picture, and nothing drawn before may hide it.
        Rlgl.DisableDepthTest();
        Raylib.DrawMesh(item.Gpu, material, RaylibMatrix.ToRaylib(item.Model));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public void Unload() => program?.Unload();
}
