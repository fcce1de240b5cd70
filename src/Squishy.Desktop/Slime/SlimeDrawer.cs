using System.Numerics;
using Raylib_cs;
using Squishy.Desktop.Rendering;
using Squishy.Engine;

namespace Squishy.Desktop.Slime;

/// <summary>
/// Draws the slime as translucent glossy jelly: the table seen refracted through it and tinted by the material's
/// colour (its alpha sets how milky the jelly is), the main texture, soft wrapped light, a studio reflection and a
/// highlight sharpened by "_Glossiness", a fresnel rim, and the inner back faces first where the body shows any.
/// Normals are recomputed from the drawn (cloth) positions every frame, so the light follows every poke. A material's
/// "_Darkness" dims the table seen through it, for slimes played in the dark. A material without a picture is drawn by
/// a program that reads none (a white picture would multiply by exactly one).
/// </summary>
public sealed class SlimeDrawer : IShaderDrawer
{
    private const int NormalBuffer = 2;

    private const string FragmentShader = SlimeLook.TablePattern + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 slimeColor;
        uniform float glossiness;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform float backFace;
        uniform float tableY;
        uniform float darkness;
        uniform float screenMapped;
        uniform vec2 frameSize;
        out vec4 finalColor;

        // A soft studio: a pale sky above, a dim floor below, a bright window up and to the top-left and a smaller
        // fill light toward the bottom-right.
        vec3 studio(vec3 r)
        {
            vec3 sky = mix(vec3(0.40, 0.36, 0.48), vec3(1.0, 0.97, 1.0), smoothstep(-0.3, 0.9, r.y));
            float window = smoothstep(0.982, 0.992, dot(r, normalize(vec3(-0.38, 1.0, 0.5))));
            float fill = smoothstep(0.992, 0.997, dot(r, normalize(vec3(0.55, 1.0, -0.45))));
            return sky + vec3(7.0) * window + vec3(3.0) * fill;
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (backFace > 0.5) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float ndv = clamp(dot(n, v), 0.0, 1.0);
        #ifdef TEXTURED
            // Engine pictures have their bottom row first; GPU copies are stored top row first.
            // A screen-mapped texture lies over the screen, so what a finger paints stays under it; where it is clear the
            // jelly keeps its own colour.
            vec2 uv = screenMapped > 0.5 ? gl_FragCoord.xy / frameSize : fragTexCoord;
            vec4 texel = texture(texture0, vec2(uv.x, 1.0 - uv.y));
            vec3 tex = screenMapped > 0.5 ? mix(vec3(1.0), texel.rgb, texel.a) : texel.rgb;
            vec3 base = slimeColor.rgb * tex;
        #else
            vec3 base = slimeColor.rgb;
        #endif

            // Light through the jelly: the table below, bent by the surface and tinted more the longer the path.
            vec3 t = refract(-v, n, 1.0 / 1.33);
            float path = max(fragPosition.y - tableY, 0.0) / max(-t.y, 0.2);
            vec3 behind = tablePattern(fragPosition.xz + t.xz * path) * (1.0 - darkness);
            vec3 through = behind * pow(base, vec3(0.35 + 0.25 * path));

            // Light scattered inside the milky part; slopes turned from the light fall into soft shade.
            float diffuse = max(dot(n, lightDir), 0.0);
            float wrap = clamp((dot(n, lightDir) + 0.35) / 1.35, 0.0, 1.0);
            vec3 scatter = base * (0.22 + 0.5 * wrap + 0.4 * diffuse * diffuse);
            vec3 colour = mix(through, scatter, slimeColor.a * 0.7);

            // Wet surface: fresnel-weighted studio reflection and sharp highlights.
            float rim = 1.0 - ndv, rim2 = rim * rim;
            float fresnel = 0.04 + 0.96 * (rim2 * rim2 * rim);
            vec3 r = reflect(-v, n);
            colour += studio(r) * fresnel * (0.3 + 0.7 * glossiness);
            vec3 h = normalize(lightDir + v);
            float specular = pow(max(dot(n, h), 0.0), mix(12.0, 700.0, glossiness)) * (0.1 + 1.4 * glossiness);
            colour += vec3(specular);
            colour += base * 0.45 * (rim2 * sqrt(rim));

            float alpha = backFace > 0.5 ? 0.45 : clamp(0.86 + 0.12 * slimeColor.a + fresnel + specular, 0.0, 1.0);
            if (backFace > 0.5) colour *= 0.7;
            finalColor = vec4(min(colour, vec3(1.0)), alpha);
        }
        """;

    private sealed class Program
    {
        public Program(bool textured)
        {
            Shader = new DrawerShader(SlimeLook.VertexShader,
                "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + FragmentShader,
                "[Warning] The slime shader did not compile: the slime is drawn plain.");
            Color = Shader.Location("slimeColor");
            Gloss = Shader.Location("glossiness");
            View = Shader.Location("viewPos");
            Light = Shader.Location("lightDir");
            Back = Shader.Location("backFace");
            Table = Shader.Location("tableY");
            Darkness = Shader.Location("darkness");
            ScreenMapped = Shader.Location("screenMapped");
            FrameSize = Shader.Location("frameSize");
        }

        public DrawerShader Shader { get; }
        public int Color { get; }
        public int Gloss { get; }
        public int View { get; }
        public int Light { get; }
        public int Back { get; }
        public int Table { get; }
        public int Darkness { get; }
        public int ScreenMapped { get; }
        public int FrameSize { get; }
    }

    private Program? textured, plain;
    /// <summary>
    /// What was worked out for a mesh as last drawn: its normals and whether it shows its inside, and the positions,
    /// triangles, place and camera that came from.
    /// </summary>
    private sealed class DrawnNormals(int count)
    {
        public readonly Vector3[] Normals = new Vector3[count], From = new Vector3[count];
        public int Topology = -1;
        public bool ShowsInside;
        public Matrix4x4 Model;
        public Vector3 Camera = new(float.NaN);
    }

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Squishy.Engine.Mesh, DrawnNormals> normals = new();

    public string ShaderName => "Slime";

    public void Load(RenderContext context)
    {
        textured = new Program(textured: true);
        plain = new Program(textured: false);
    }

    public void Describe(FrameRecord record, in MeshDrawItem item)
    {
        Squishy.Engine.Material m = item.Material;
        record.Add(m.color);
        record.Add(m.GetFloat("_Glossiness"));
        record.Add(m.GetFloat("_Darkness"));
        record.Add(m.GetFloat("_ScreenMapped"));
        record.AddTexture(m.mainTexture);
    }

    public unsafe void Draw(RenderContext context, in MeshDrawItem item)
    {
        DrawnNormals drawn = UploadNormals(item);
        Squishy.Engine.Material m = item.Material;
        Program p = m.mainTexture is null ? plain! : textured!;
        Shader shader = p.Shader.Shader;
        Raylib_cs.Material material = p.Shader.Material;
        Squishy.Engine.Color c = m.color;
        Raylib.SetShaderValue(shader, p.Color, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, p.Gloss, Math.Clamp(m.GetFloat("_Glossiness"), 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, p.View, context.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.Light, SlimeLook.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.Table, SlimeLook.TableHeight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, p.Darkness, Math.Clamp(m.GetFloat("_Darkness"), 0f, 1f), ShaderUniformDataType.Float);
        if (m.mainTexture is not null)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = context.Textures.Get(m.mainTexture);
            Raylib.SetShaderValue(shader, p.ScreenMapped, m.GetFloat("_ScreenMapped"), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, p.FrameSize, new Vector2(context.FrameWidth, context.FrameHeight),
                ShaderUniformDataType.Vec2);
        }
        Matrix4x4 model = RaylibMatrix.ToRaylib(item.Model);

        Rlgl.DisableDepthMask();
        if (ShowsInside(drawn, item, context.CameraPosition))
        {
            // The inner walls first, seen through the front, without hiding what is drawn after them.
            RenderContext.CullFrontFaces();
            Raylib.SetShaderValue(shader, p.Back, 1f, ShaderUniformDataType.Float);
            Raylib.DrawMesh(item.Gpu, material, model);
            RenderContext.CullBackFaces();
        }
        Raylib.SetShaderValue(shader, p.Back, 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(item.Gpu, material, model);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Normals of the positions being drawn, so shading follows the cloth rather than the rest shape: computed when
    /// the positions moved, uploaded when they were computed or the mesh's own normals replaced them.
    /// </summary>
    private DrawnNormals UploadNormals(in MeshDrawItem item)
    {
        Squishy.Engine.Mesh mesh = item.Mesh;
        Vector3[] positions = item.Positions ?? mesh.vertices;
        bool moved = true;
        if (!normals.TryGetValue(mesh, out DrawnNormals? drawn) || drawn.Normals.Length != positions.Length)
        {
            drawn = new DrawnNormals(positions.Length);
            normals.AddOrUpdate(mesh, drawn);
        }
        else
        {
            moved = drawn.Topology != mesh.topologyVersion || !positions.AsSpan().SequenceEqual(drawn.From);
        }
        if (moved)
        {
            MeshMath.ComputeNormals(positions, mesh.triangles, drawn.Normals);
            positions.CopyTo(drawn.From, 0);
            drawn.Topology = mesh.topologyVersion;
            drawn.Camera = new Vector3(float.NaN);
        }
        if (moved || item.Rewritten) Raylib.UpdateMeshBuffer<Vector3>(item.Gpu, NormalBuffer, drawn.Normals, 0);
        return drawn;
    }

    /// <summary>Whether any triangle faces away from the camera, worked out again only when the body, its place or the camera moved.</summary>
    private static bool ShowsInside(DrawnNormals drawn, in MeshDrawItem item, Vector3 camera)
    {
        if (drawn.Model == item.Model && drawn.Camera == camera) return drawn.ShowsInside;
        drawn.ShowsInside = SlimeFacing.MayShowInside(drawn.From, item.Mesh.triangles, item.Model, camera);
        drawn.Model = item.Model;
        drawn.Camera = camera;
        return drawn.ShowsInside;
    }

    public void Unload()
    {
        textured?.Shader.Unload();
        plain?.Shader.Unload();
    }
}
