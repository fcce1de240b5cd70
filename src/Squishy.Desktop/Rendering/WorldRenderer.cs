using System.Numerics;
using Raylib_cs;
using Squishy.Engine;
using EngineCamera = Squishy.Engine.Camera;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Draws the scene's renderers through the main camera: opaque meshes, then transparent meshes and world sprites
/// from far to near.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private struct Transparent
    {
        public float distance;
        public MeshDrawItem mesh;
        public SpriteRenderer? sprite;
    }

    private readonly RenderContext context;
    private readonly Dictionary<string, IShaderDrawer> drawers;
    private readonly IShaderDrawer fallback;
    private readonly List<Transparent> transparent = new();
    private static readonly Comparison<Transparent> FarFirst = static (a, b) => b.distance.CompareTo(a.distance);

    public WorldRenderer(RenderContext context)
    {
        this.context = context;
        drawers = ShaderDrawers.Discover();
        foreach (IShaderDrawer d in drawers.Values) d.Load(context);
        fallback = drawers[LitDrawer.Name];
    }

    /// <summary>The camera the player looks through: the main camera, else the first enabled one.</summary>
    public static EngineCamera? ViewCamera(GameEngine engine)
    {
        EngineCamera? main = EngineCamera.main;
        if (main is not null) return main;
        foreach (EngineCamera c in engine.Cameras)
            if (c.isActiveAndEnabled) return c;
        return null;
    }

    public void Draw(GameEngine engine, EngineCamera camera, int width, int height)
    {
        Matrix4x4 view = RaylibMatrix.View(camera);
        Matrix4x4 projection = RaylibMatrix.Projection(camera, height > 0 ? (float)width / height : 1f);
        Squishy.Engine.Transform ct = camera.transform;
        context.View = view;
        context.Projection = projection;
        context.CameraPosition = ct.position;
        context.CameraForward = ct.forward;
        context.LightDirection = Vector3.Normalize(-ct.forward * 0.5f + ct.up * 1.1f - ct.right * 0.55f);
        context.Time = engine.time;
        context.FrameWidth = width;
        context.FrameHeight = height;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibMatrix.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibMatrix.ToRaylib(view));
        Rlgl.EnableDepthTest();
        RenderContext.CullBackFaces();

        transparent.Clear();
        List<Renderer> renderers = engine.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.isActiveAndEnabled) continue;
            if (r is SpriteRenderer sprite)
            {
                if (sprite.sprite is not null)
                    transparent.Add(new Transparent { distance = Distance(r), sprite = sprite });
                continue;
            }
            if (!TryItem(r, out MeshDrawItem item)) continue;
            if (item.Material.IsTransparent || item.Material.renderQueue >= 3000)
                transparent.Add(new Transparent { distance = Distance(r), mesh = item });
            else
                DrawMesh(item);
        }

        transparent.Sort(FarFirst);
        Rlgl.DrawRenderBatchActive();
        foreach (Transparent t in transparent)
        {
            if (t.sprite is not null) DrawSprite(t.sprite);
            else
            {
                Rlgl.DrawRenderBatchActive();
                DrawMesh(t.mesh);
            }
        }
        Rlgl.DrawRenderBatchActive();
        transparent.Clear();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        RenderContext.RestoreDefaultCulling();
    }

    private float Distance(Renderer r) => Vector3.DistanceSquared(r.transform.position, context.CameraPosition);

    private bool TryItem(Renderer r, out MeshDrawItem item)
    {
        item = default;
        Squishy.Engine.Material? material = r.sharedMaterial;
        Squishy.Engine.Mesh? mesh;
        Vector3[]? positions = null;
        switch (r)
        {
            case SkinnedMeshRenderer skinned:
                mesh = skinned.sharedMesh;
                positions = skinned.drawnVertices;
                break;
            case MeshRenderer plain:
                mesh = plain.Mesh;
                break;
            default:
                return false;
        }
        if (mesh is null || material is null) return false;
        if (!context.Meshes.TryGet(mesh, positions, out Raylib_cs.Mesh gpu)) return false;
        item = new MeshDrawItem { Renderer = r, Material = material, Mesh = mesh, Gpu = gpu, Model = r.transform.localToWorldMatrix };
        return true;
    }

    private void DrawMesh(in MeshDrawItem item)
    {
        IShaderDrawer drawer = drawers.GetValueOrDefault(item.Material.shader, fallback);
        drawer.Draw(context, item);
    }

    private void DrawSprite(SpriteRenderer r)
    {
        Sprite s = r.sprite!;
        Raylib_cs.Texture2D tex = context.Textures.Get(s.texture);
        Vector2 size = s.size;
        Vector2 min = -s.pivot * size;
        Matrix4x4 m = r.transform.localToWorldMatrix;
        float u0 = s.rect.x / s.texture.width, u1 = (s.rect.x + s.rect.width) / s.texture.width;
        float v0 = 1f - s.rect.y / s.texture.height, v1 = 1f - (s.rect.y + s.rect.height) / s.texture.height;
        if (r.flipX) (u0, u1) = (u1, u0);
        if (r.flipY) (v0, v1) = (v1, v0);
        Raylib_cs.Color c = RenderContext.ToRaylib(r.color);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(m, min.X, min.Y, u0, v0);
        Corner(m, min.X + size.X, min.Y, u1, v0);
        Corner(m, min.X + size.X, min.Y + size.Y, u1, v1);
        Corner(m, min.X, min.Y + size.Y, u0, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        static void Corner(in Matrix4x4 m, float x, float y, float u, float v)
        {
            Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), m);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    public void Dispose()
    {
        foreach (IShaderDrawer d in drawers.Values) d.Unload();
    }
}
