/*
 * Compiles one shader program in Load, draws each table mesh with it in Draw and releases it in
 * Unload. Load has to run before Draw, which relies on the program and the uniform location stored
 * there.
 */
using Raylib_cs;
using Squishy.Desktop.Rendering;

namespace Squishy.Desktop.Slime;

/// <summary>Draws the table under the slime with its pastel pattern, lit softly toward the edges of the view.</summary>
public sealed class SlimeTableDrawer : IShaderDrawer
{
    /// <summary>
    /// Light is full within 6 units of the camera, measured on the XZ plane only, and falls
    /// smoothly to 0.82 from 16 units on; at 11 units smoothstep gives 0.5, so the light is 0.91.
    /// </summary>
    private const string FragmentShader = "#version 330\n" + SlimeLook.TablePattern + """
        in vec3 fragPosition;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            float away = length(fragPosition.xz - viewPos.xz);
            float light = 1.0 - 0.18 * smoothstep(6.0, 16.0, away);
            finalColor = vec4(tablePattern(fragPosition.xz) * light, 1.0);
        }
        """;

    private DrawerShader? program;
    private int viewLoc;

    public string ShaderName => Squishy.Game.SlimeTable.ShaderName;

    public void Load(RenderContext context)
    {
        program = new DrawerShader(SlimeLook.VertexShader, FragmentShader,
            "[Warning] The table shader did not compile: the table is drawn plain.");
        viewLoc = program.Location("viewPos");
    }

    /// <summary>The table reads nothing but its place and the camera.</summary>
    public void Describe(FrameRecord record, in MeshDrawItem item)
    {
    }

    public void Draw(RenderContext context, in MeshDrawItem item)
    {
        // Set before the mesh is drawn, since the fade is centred on the camera's current place.
        Raylib.SetShaderValue(program!.Shader, viewLoc, context.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.DrawMesh(item.Gpu, program.Material, RaylibMatrix.ToRaylib(item.Model));
    }

    public void Unload()
    {
        program?.Unload();
    }
}
