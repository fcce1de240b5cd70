/*
 * Draws meshes with one GLSL program, setting its light, camera and material inputs anew for each
 * mesh. Load must run before Draw, since it creates the program and looks up the uniform
 * locations. Describe and Draw must change together: a material value that is drawn but not
 * recorded could change without the frame being redrawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// The default look for meshes: the material's colour and main texture, soft sky-and-ground ambient light, one key
/// light and a highlight sharpened by "_Glossiness".
/// </summary>
public sealed class LitDrawer : IShaderDrawer
{
    public const string Name = "Standard";

    /// <summary>
    /// raylib binds these attribute and matrix names by default, so renaming one cuts off its data.
    /// The normal gets w = 0 so that translation does not affect it.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Glossiness 0 gives exponent 6 and strength 0.15, a wide, faint highlight; 1 gives 160 and
    /// 1.0, a narrow, bright one. The highlight is added after the base colour is multiplied in, so
    /// it stays white on a coloured material. Ambient light blends from its first colour, where the
    /// normal points against skyUp, to its second, where it points along it.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform vec3 skyUp;
        uniform float glossiness;
        out vec4 finalColor;
        void main()
        {
            // Engine pictures have their bottom row first; GPU copies are stored top row first.
            vec4 base = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y)) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            float diffuse = max(dot(n, lightDir), 0.0);
            vec3 h = normalize(lightDir + v);
            float shininess = mix(6.0, 160.0, glossiness);
            float highlight = pow(max(dot(n, h), 0.0), shininess) * (0.15 + 0.85 * glossiness);
            vec3 ambient = mix(vec3(0.42, 0.38, 0.48), vec3(0.62, 0.64, 0.72), dot(n, skyUp) * 0.5 + 0.5);
            vec3 colour = base.rgb * (ambient + 0.75 * diffuse) + vec3(highlight) * 0.55;
            finalColor = vec4(colour, base.a);
        }
        """;

    private DrawerShader? program;
    private int lightLoc, viewLoc, upLoc, glossLoc;

    public string ShaderName => Name;

    public void Load(RenderContext context)
    {
        program = new DrawerShader(VertexShader, FragmentShader,
            "[Warning] The lit shader did not compile: meshes are drawn unlit.");
        lightLoc = program.Location("lightDir");
        viewLoc = program.Location("viewPos");
        upLoc = program.Location("skyUp");
        glossLoc = program.Location("glossiness");
    }

    public void Describe(FrameRecord record, in MeshDrawItem item)
    {
        Squishy.Engine.Material m = item.Material;
        // Recorded before clamping, so a step from 1.2 to 1.5 counts as a change although both
        // draw as 1.
        record.Add(m.GetFloat("_Glossiness"));
        record.Add(m.color);
        record.AddTexture(m.mainTexture);
    }

    public unsafe void Draw(RenderContext context, in MeshDrawItem item)
    {
        Squishy.Engine.Material m = item.Material;
        Shader shader = program!.Shader;
        // Maps is a pointer, so copying the struct does not copy the array behind it. Colour and
        // texture are therefore both written for each mesh, leaving nothing over from the one
        // before.
        Raylib_cs.Material material = program.Material;
        Raylib.SetShaderValue(shader, lightLoc, context.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewLoc, context.CameraPosition, ShaderUniformDataType.Vec3);
        // Up here means towards the viewer, so a face turned to the camera gets the second ambient
        // colour whatever its direction in the world.
        Raylib.SetShaderValue(shader, upLoc, -context.CameraForward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, glossLoc, Math.Clamp(m.GetFloat("_Glossiness"), 0f, 1f), ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderContext.ToRaylib(m.color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = context.TextureOrWhite(m.mainTexture);
        Raylib.DrawMesh(item.Gpu, material, RaylibMatrix.ToRaylib(item.Model));
    }

    public void Unload()
    {
        program?.Unload();
    }
}
