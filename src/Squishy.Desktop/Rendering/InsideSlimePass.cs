using System.Numerics;
using Raylib_cs;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Draws what floats inside the slime — the sprites and meshes on its layer — after the opaque scene and before the
/// translucent jelly, so the jelly tints it. Items are sunk a little below the surface they ride on (away from the
/// viewer) and drawn with an even scale, so a slime stretched to the screen does not squash its hearts and stars.
/// After the jelly they are drawn once more, faintly and over it, so they shine through a dense jelly as well.
/// </summary>
public sealed class InsideSlimePass
{
    /// <summary>How far below the surface an item's centre is drawn, in world units.</summary>
    public const float Depth = 0.3f;

    /// <summary>Opacity of the second, shining-through drawing.</summary>
    public const float ShineThrough = 0.45f;

    /// <summary>The layers this pass draws.</summary>
    public static readonly LayerMask Layers = LayerMask.Of(RenderLayers.InsideSlime);

    private readonly List<Renderer> items = new();
    private readonly IShaderDrawer meshDrawer;
    private readonly Dictionary<Squishy.Engine.Material, Squishy.Engine.Material> faint = new();

    public InsideSlimePass(IShaderDrawer meshDrawer) => this.meshDrawer = meshDrawer;

    /// <summary>
    /// True (and the renderer kept for <see cref="Draw"/>) for a sprite or mesh on this pass's layers; anything else
    /// is left to the scene.
    /// </summary>
    public bool Claim(Renderer r)
    {
        if (r is not (SpriteRenderer or MeshRenderer) || !Layers.Contains(r.gameObject.layer)) return false;
        items.Add(r);
        return true;
    }

    /// <summary>Records each claimed item as both its drawings read it.</summary>
    public void Describe(FrameRecord record, RenderContext context)
    {
        foreach (Renderer r in items)
        {
            if (r is MeshRenderer mesh)
            {
                Squishy.Engine.Mesh? m = mesh.Mesh;
                Squishy.Engine.Material? material = mesh.sharedMaterial;
                if (m is null || material is null) continue;
                MeshDrawItem item = Item(mesh, m, material, default, EvenModel(context, r.transform));
                WorldRenderer.DescribeMesh(record, item, meshDrawer, context);
            }
            else if (r is SpriteRenderer sprite && sprite.sprite is { } s)
            {
                Matrix4x4 model = EvenModel(context, r.transform);
                record.BeginPart(r.GetInstanceID(), SpriteQuad.Reach(s, model, SizeOf(sprite, s), context));
                record.Add(model);
                record.AddObject(s);
                record.AddTexture(s.texture);
                record.Add(sprite.size);
                record.Add(sprite.flipX);
                record.Add(sprite.flipY);
                record.Add(sprite.color);
            }
        }
    }

    /// <summary>Lets go of the claimed items.</summary>
    public void Clear() => items.Clear();

    /// <summary>The items under the jelly, before it is drawn.</summary>
    public void Draw(RenderContext context) => DrawAll(context, 1f);

    /// <summary>The items once more over the jelly, faintly and without depth.</summary>
    public void DrawThrough(RenderContext context)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawAll(context, ShineThrough);
        Rlgl.EnableDepthTest();
    }

    private void DrawAll(RenderContext context, float opacity)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i] is MeshRenderer mesh) DrawMesh(context, mesh, opacity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < items.Count; i++)
            if (items[i] is SpriteRenderer sprite && sprite.sprite is not null) DrawSprite(context, sprite, opacity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        RenderContext.CullBackFaces();
    }

    private static Matrix4x4 EvenModel(RenderContext context, Squishy.Engine.Transform t)
    {
        Vector3 s = t.lossyScale;
        float scale = MathF.Cbrt(MathF.Abs(s.X * s.Y * s.Z));
        Vector3 position = t.position + context.CameraForward * Depth;
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(position);
    }

    private void DrawMesh(RenderContext context, MeshRenderer r, float opacity)
    {
        Squishy.Engine.Mesh? mesh = r.Mesh;
        Squishy.Engine.Material? material = r.sharedMaterial;
        if (mesh is null || material is null) return;
        Matrix4x4 model = EvenModel(context, r.transform);
        if (!context.Meshes.TryGet(mesh, null, out Raylib_cs.Mesh gpu)) return;
        if (opacity < 1f) material = Faint(material, opacity);
        meshDrawer.Draw(context, Item(r, mesh, material, gpu, model));
    }

    private static MeshDrawItem Item(MeshRenderer r, Squishy.Engine.Mesh mesh, Squishy.Engine.Material material,
        Raylib_cs.Mesh gpu, in Matrix4x4 model) =>
        new() { Renderer = r, Material = material, Mesh = mesh, Gpu = gpu, Model = model };

    /// <summary>A see-through copy of an item material, made once per material.</summary>
    private Squishy.Engine.Material Faint(Squishy.Engine.Material material, float opacity)
    {
        if (faint.TryGetValue(material, out Squishy.Engine.Material? copy) && copy.color.a == material.color.a * opacity) return copy;
        copy = new Squishy.Engine.Material(material);
        copy.color = material.color with { a = material.color.a * opacity };
        faint[material] = copy;
        return copy;
    }

    private static Vector2 SizeOf(SpriteRenderer r, Sprite s) => r.size != Vector2.Zero ? r.size : s.size;

    private static void DrawSprite(RenderContext context, SpriteRenderer r, float opacity)
    {
        Sprite s = r.sprite!;
        Vector2 size = SizeOf(r, s);
        Matrix4x4 m = EvenModel(context, r.transform);
        // Seen from its back the picture would be mirrored; flip it so it always reads the right way round.
        Vector3 normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        bool fromBehind = Vector3.Dot(normal, context.CameraPosition - r.transform.position) > 0f;
        Raylib_cs.Color c = RenderContext.ToRaylib(r.color with { a = r.color.a * opacity });
        SpriteQuad.Draw(context.Textures.Get(s.texture), s, m, size, fromBehind ^ r.flipX, r.flipY, c);
    }
}
