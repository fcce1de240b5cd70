using System.Numerics;
using Raylib_cs;
using Squishy.Engine;
using EngineCamera = Squishy.Engine.Camera;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Draws the scene's renderers through the main camera. The passes choose renderers by layer and queue alone: the
/// inside-slime pass takes its layers (<see cref="InsideSlimePass.Layers"/>), and the scene pass everything else —
/// opaque meshes below <see cref="RenderQueue.Transparent"/> first, then transparent meshes, world sprites, particles
/// and trails from far to near, and last the materials a renderer draws over its own
/// (<see cref="Renderer.overlayMaterials"/>).
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private struct Transparent
    {
        public float distance;
        public MeshDrawItem mesh;
        public SpriteRenderer? sprite;
        public TrailRenderer? trail;
        public ParticleSystem? particles;
    }

    private readonly RenderContext context;
    private readonly Dictionary<string, IShaderDrawer> drawers;
    private readonly IShaderDrawer fallback;
    private readonly List<MeshDrawItem> opaque = new();
    private readonly List<Transparent> transparent = new();
    private readonly List<MeshDrawItem> overlays = new();
    private readonly InsideSlimePass insideSlime;
    private static readonly Comparison<Transparent> FarFirst = static (a, b) => b.distance.CompareTo(a.distance);

    public WorldRenderer(RenderContext context)
    {
        this.context = context;
        drawers = ShaderDrawers.Discover();
        foreach (IShaderDrawer d in drawers.Values) d.Load(context);
        fallback = drawers[LitDrawer.Name];
        insideSlime = new InsideSlimePass(fallback);
    }

    /// <summary>The camera the player looks through: the main camera, else the first enabled one.</summary>
    public static EngineCamera? ViewCamera(GameEngine engine)
    {
        EngineCamera? main = EngineCamera.main;
        if (main is not null) return main;
        IReadOnlyList<EngineCamera> cameras = engine.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].isActiveAndEnabled) return cameras[i];
        return null;
    }

    /// <summary>
    /// Takes the frame's camera and sorts the scene's renderers into what each pass draws, touching nothing on the
    /// GPU; <see cref="Describe"/> then records them and <see cref="Draw"/> draws them.
    /// </summary>
    public void Collect(GameEngine engine, EngineCamera camera, int width, int height)
    {
        Matrix4x4 view = RaylibMatrix.View(camera);
        Matrix4x4 projection = RaylibMatrix.Projection(camera, height > 0 ? (float)width / height : 1f);
        Squishy.Engine.Transform ct = camera.transform;
        context.View = view;
        context.Projection = projection;
        context.CameraPosition = ct.position;
        context.CameraForward = ct.forward;
        context.CameraRight = ct.right;
        context.CameraUp = ct.up;
        context.LightDirection = Vector3.Normalize(-ct.forward * 0.5f + ct.up * 1.1f - ct.right * 0.55f);
        context.Time = engine.GameTime;
        context.FrameWidth = width;
        context.FrameHeight = height;

        Clear();
        IReadOnlyList<Renderer> renderers = engine.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.isActiveAndEnabled || insideSlime.Claim(r)) continue;
            if (r is SpriteRenderer sprite)
            {
                if (sprite.sprite is not null)
                    transparent.Add(new Transparent { distance = Distance(r), sprite = sprite });
                continue;
            }
            if (r is ParticleSystem ps)
            {
                if (ps.particleCount > 0) transparent.Add(new Transparent { distance = Distance(r), particles = ps });
                continue;
            }
            if (r is TrailRenderer trail)
            {
                if (trail.points.Count >= 2) transparent.Add(new Transparent { distance = Distance(r), trail = trail });
                continue;
            }
            if (!TryItem(r, out MeshDrawItem item)) continue;
            // The same uploaded mesh carries the overlays: one upload of the slime's moving vertices a frame.
            foreach (Squishy.Engine.Material over in r.overlayMaterials) overlays.Add(item with { Material = over });
            if (item.Material.IsTransparent || item.Material.renderQueue >= RenderQueue.Transparent)
                transparent.Add(new Transparent { distance = Distance(r), mesh = item });
            else
                opaque.Add(item);
        }
        transparent.Sort(FarFirst);
    }

    /// <summary>
    /// Records everything the collected frame is drawn from: camera and light (whose change reaches everywhere), then
    /// each pass's items in order, one part each.
    /// </summary>
    public void Describe(FrameRecord record, EngineCamera camera)
    {
        record.BeginPart(camera.GetInstanceID(), PixelRect.Everywhere);
        record.Add(context.View);
        record.Add(context.Projection);
        record.Add(context.CameraPosition);
        record.Add(context.LightDirection);
        foreach (MeshDrawItem item in opaque) DescribeMesh(record, item);
        insideSlime.Describe(record, context);
        foreach (Transparent t in transparent)
        {
            if (t.sprite is not null) DescribeSprite(record, t.sprite);
            else if (t.trail is not null) DescribeTrail(record, t.trail, context.Time);
            else if (t.particles is not null) DescribeParticles(record, t.particles);
            else DescribeMesh(record, t.mesh);
        }
        foreach (MeshDrawItem over in overlays) DescribeMesh(record, over);
    }

    /// <summary>
    /// Draws what <see cref="Collect"/> found (as often as asked, until <see cref="Clear"/>): opaque meshes, the inside
    /// of the slime, the see-through things from far to near, then the overlays drawn over their meshes.
    /// </summary>
    public void Draw()
    {
        BeginScene();
        foreach (MeshDrawItem item in opaque) DrawMesh(item);
        insideSlime.Draw(context);
        Rlgl.DrawRenderBatchActive();
        foreach (Transparent t in transparent)
        {
            if (t.sprite is not null) DrawSprite(t.sprite);
            else if (t.trail is not null) DrawTrail(t.trail);
            else if (t.particles is not null) DrawParticles(t.particles, context.CameraRight, context.CameraUp);
            else
            {
                Rlgl.DrawRenderBatchActive();
                DrawMesh(t.mesh);
            }
        }
        Rlgl.DrawRenderBatchActive();
        insideSlime.DrawThrough(context);
        foreach (MeshDrawItem over in overlays)
        {
            DrawMesh(over);
            Rlgl.DrawRenderBatchActive();
        }
        EndScene();
    }

    /// <summary>Lets go of the collected frame.</summary>
    public void Clear()
    {
        opaque.Clear();
        transparent.Clear();
        overlays.Clear();
        insideSlime.Clear();
    }

    /// <summary>
    /// Draws a small plain square and a small painted one with every drawer, opaque and shining through as the items
    /// inside the slime are, and a see-through sprite with and without depth: what a frame asks of the graphics
    /// driver, so that it has prepared its programs before the first frame (see <see cref="RenderResources.WarmUp"/>).
    /// </summary>
    internal void WarmUp()
    {
        WarmUpScene scene = WarmUpScene.Create();
        context.View = Matrix4x4.CreateLookAt(5f * Vector3.UnitY, Vector3.Zero, Vector3.UnitZ);
        context.Projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 1f, 0.1f, 10f);
        context.CameraPosition = 5f * Vector3.UnitY;
        context.CameraForward = -Vector3.UnitY;
        context.LightDirection = Vector3.UnitY;
        BeginScene();
        foreach (IShaderDrawer drawer in drawers.Values)
            foreach (Squishy.Engine.Mesh mesh in scene.Meshes)
            foreach (Squishy.Engine.Material material in scene.MaterialsFor(drawer.ShaderName))
            {
                if (!context.Meshes.TryGet(mesh, null, out Raylib_cs.Mesh gpu)) continue;
                var item = new MeshDrawItem
                {
                    Renderer = null!, Material = material, Mesh = mesh, Gpu = gpu, Model = Matrix4x4.Identity,
                };
                drawer.Draw(context, item);
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                drawer.Draw(context, item);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
            }
        Raylib_cs.Texture2D picture = context.Textures.Get(scene.Picture);
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1) Rlgl.DisableDepthTest();
            BeginSeeThrough();
            SpriteQuad.Draw(picture, scene.Sprite, Matrix4x4.Identity, Vector2.One, false, false, Raylib_cs.Color.White);
            EndSeeThrough();
        }
        Rlgl.EnableDepthTest();
        EndScene();
    }

    private void BeginScene()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibMatrix.ToRaylib(context.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibMatrix.ToRaylib(context.View));
        Rlgl.EnableDepthTest();
        RenderContext.CullBackFaces();
    }

    private static void EndScene()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        RenderContext.RestoreDefaultCulling();
    }

    /// <summary>Flat, see-through things show both sides and hide nothing drawn after them.</summary>
    private static void BeginSeeThrough()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private static void EndSeeThrough()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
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
        if (mesh is null || material is null || !context.Meshes.CanDraw(mesh)) return false;
        if (positions is not null && positions.Length != mesh.vertexCount) positions = null;
        item = new MeshDrawItem
        {
            Renderer = r, Material = material, Mesh = mesh, Positions = positions, Model = r.transform.localToWorldMatrix,
        };
        return true;
    }

    private IShaderDrawer DrawerFor(Squishy.Engine.Material material) => drawers.GetValueOrDefault(material.shader, fallback);

    /// <summary>
    /// A mesh's part: its place, its vertex data as the GPU copy gets it (a changed version re-uploads; drawn
    /// positions are recorded in full, since their writer keeps no version), and what its drawer reads.
    /// </summary>
    internal static void DescribeMesh(FrameRecord record, in MeshDrawItem item, IShaderDrawer drawer, RenderContext context)
    {
        Squishy.Engine.Mesh mesh = item.Mesh;
        record.BeginPart(item.Renderer.GetInstanceID(), ScreenReach.OfPoints(item.Positions ?? mesh.vertices, item.Model, context));
        record.Add(item.Model);
        record.AddObject(mesh);
        record.Add(mesh.topologyVersion);
        if (item.Positions is { } positions)
        {
            record.Add<Vector3>(positions);
            record.Add<Vector3>(mesh.normals);
            record.Add<Vector2>(mesh.uv);
        }
        else
        {
            record.Add(mesh.version);
        }
        record.Add(drawer.ShaderName);
        drawer.Describe(record, item);
    }

    private void DescribeMesh(FrameRecord record, in MeshDrawItem item) =>
        DescribeMesh(record, item, DrawerFor(item.Material), context);

    private void DrawMesh(in MeshDrawItem item)
    {
        if (!context.Meshes.TryGet(item.Mesh, item.Positions, out Raylib_cs.Mesh gpu, out bool rewritten)) return;
        DrawerFor(item.Material).Draw(context, item with { Gpu = gpu, Rewritten = rewritten });
    }

    private void DescribeSprite(FrameRecord record, SpriteRenderer r)
    {
        Sprite s = r.sprite!;
        SpriteQuad.Describe(record, r, s, r.transform.localToWorldMatrix, s.size, context);
    }

    private void DrawSprite(SpriteRenderer r)
    {
        Sprite s = r.sprite!;
        BeginSeeThrough();
        SpriteQuad.Draw(context.Textures.Get(s.texture), s, r.transform.localToWorldMatrix, s.size, r.flipX, r.flipY,
            RenderContext.ToRaylib(r.color));
        EndSeeThrough();
    }

    private static void DescribeTrail(FrameRecord record, TrailRenderer r, float time)
    {
        record.BeginPart(r.GetInstanceID(), PixelRect.Everywhere);
        record.Add<(Vector3, float)>(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(r.points));
        record.Add(time);
        record.Add(r.time);
        record.Add(r.startWidth);
        record.Add(r.endWidth);
        record.Add(r.startColor);
        record.Add(r.endColor);
        DescribeLook(record, r.sharedMaterial);
    }

    /// <summary>A see-through thing's material as its drawing reads it: the picture and the tint.</summary>
    private static void DescribeLook(FrameRecord record, Squishy.Engine.Material? material)
    {
        record.AddTexture(material?.mainTexture);
        record.Add(material?.color ?? Squishy.Engine.Color.white);
    }

    /// <summary>A ribbon through the trail's points turned toward the camera, from its start look at the newest point to its end look at the oldest.</summary>
    private void DrawTrail(TrailRenderer r)
    {
        List<(Vector3 point, float time)> points = r.points;
        int n = points.Count;
        float life = MathF.Max(r.time, 1e-4f);
        Raylib_cs.Texture2D tex = context.TextureOrWhite(r.sharedMaterial?.mainTexture);
        Squishy.Engine.Color tint = r.sharedMaterial?.color ?? Squishy.Engine.Color.white;

        BeginSeeThrough();
        Rlgl.CheckRenderBatchLimit(6 * n);
        RenderContext.BeginTextured(DrawMode.Triangles, tex);
        Edge(points, 0, out Vector3 a0, out Vector3 a1, out Squishy.Engine.Color ca, out float ua);
        for (int i = 1; i < n; i++)
        {
            Edge(points, i, out Vector3 b0, out Vector3 b1, out Squishy.Engine.Color cb, out float ub);
            Put(a0, ca, ua, 0f); Put(b0, cb, ub, 0f); Put(b1, cb, ub, 1f);
            Put(a0, ca, ua, 0f); Put(b1, cb, ub, 1f); Put(a1, ca, ua, 1f);
            (a0, a1, ca, ua) = (b0, b1, cb, ub);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndSeeThrough();

        void Edge(List<(Vector3 point, float time)> p, int i, out Vector3 left, out Vector3 right, out Squishy.Engine.Color c, out float u)
        {
            Vector3 at = p[i].point;
            Vector3 along = p[Math.Min(i + 1, n - 1)].point - p[Math.Max(i - 1, 0)].point;
            Vector3 side = Vector3.Cross(along, context.CameraPosition - at);
            float len = side.Length();
            side = len > 1e-8f ? side / len : Vector3.Zero;
            // The newest point is the trail's start.
            float age = Math.Clamp((context.Time - p[i].time) / life, 0f, 1f);
            float width = r.startWidth + (r.endWidth - r.startWidth) * age;
            left = at - side * (width * 0.5f);
            right = at + side * (width * 0.5f);
            c = Squishy.Engine.Color.Lerp(r.startColor, r.endColor, age) * tint;
            u = (float)i / (n - 1);
        }

        static void Put(Vector3 p, Squishy.Engine.Color c, float u, float v)
        {
            Raylib_cs.Color rc = RenderContext.ToRaylib(c);
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private static void DescribeParticles(FrameRecord record, ParticleSystem ps)
    {
        record.BeginPart(ps.GetInstanceID(), PixelRect.Everywhere);
        record.Add(ps.Particles);
        record.Add(ps.startColor);
        DescribeLook(record, ps.sharedMaterial);
    }

    /// <summary>Each particle as a soft round quad facing the camera, fading over its life.</summary>
    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        ReadOnlySpan<ParticleSystem.Particle> particles = ps.Particles;
        Raylib_cs.Texture2D tex = context.TextureOrWhite(ps.sharedMaterial?.mainTexture ?? SoftDot.Texture);
        Squishy.Engine.Color tint = ps.startColor * (ps.sharedMaterial?.color ?? Squishy.Engine.Color.white);

        BeginSeeThrough();
        Rlgl.CheckRenderBatchLimit(4 * particles.Length);
        RenderContext.BeginTextured(DrawMode.Quads, tex);
        foreach (ref readonly ParticleSystem.Particle p in particles)
        {
            Squishy.Engine.Color c = tint;
            c.a *= ParticleSystem.Fade(p);
            Raylib_cs.Color rc = RenderContext.ToRaylib(c);
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            Vector3 h = right * (p.size * 0.5f), v = up * (p.size * 0.5f);
            Put(p.position - h - v, 0f, 1f);
            Put(p.position + h - v, 1f, 1f);
            Put(p.position + h + v, 1f, 0f);
            Put(p.position - h + v, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndSeeThrough();

        static void Put(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    public void Dispose()
    {
        foreach (IShaderDrawer d in drawers.Values) d.Unload();
    }
}
