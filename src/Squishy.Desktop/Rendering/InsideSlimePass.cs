using System.Numerics;
using Raylib_cs;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Draws what floats inside the slime — the sprites and meshes on its layer — after the opaque scene and before the
/// translucent jelly, so the jelly tints it. Each item is sunk below the surface it rides on (away from the viewer)
/// by as much as it reaches (<see cref="ItemReach.Sink"/>), so no part of it comes through the surface, and drawn
/// with an even scale, so a slime stretched to the screen does not squash its hearts and stars. After the jelly
/// they are drawn once more, faintly and over it and in the colour the jelly gives them, so they shine through a
/// dense jelly as well.
/// </summary>
public sealed class InsideSlimePass
{
    /// <summary>Opacity of the second, shining-through drawing.</summary>
    public const float ShineThrough = 0.45f;

    /// <summary>The layers this pass draws.</summary>
    public static readonly LayerMask Layers = LayerMask.Of(RenderLayers.InsideSlime);

    private readonly List<Renderer> items = new();
    private readonly IShaderDrawer meshDrawer;
    private readonly Dictionary<Squishy.Engine.Material, Squishy.Engine.Material> faint = new();
    private Squishy.Engine.Transform? tintedParent;
    private Renderer? jelly;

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
                MeshDrawItem item = Item(mesh, m, material, default, MeshModel(context, mesh, m));
                WorldRenderer.DescribeMesh(record, item, meshDrawer, context);
                record.Add(JellyTint(r));
            }
            else if (r is SpriteRenderer sprite && sprite.sprite is { } s)
            {
                Vector2 size = SizeOf(sprite, s);
                Matrix4x4 model = SpriteModel(context, sprite, s, size);
                SpriteQuad.Describe(record, sprite, s, model, size, context);
                record.Add(JellyTint(r));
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

    /// <summary>The item's model matrix: evenly scaled, and sunk by its <paramref name="reach"/> in its own units.</summary>
    private static Matrix4x4 EvenModel(RenderContext context, Squishy.Engine.Transform t, float reach)
    {
        float scale = ItemReach.EvenScale(t.lossyScale);
        Vector3 position = t.position + context.CameraForward * ItemReach.Sink(reach * scale);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>
    /// What the jelly holding an item does to its colour: the jelly's own colour, softened as its shading softens it
    /// for the table seen through about half a unit of jelly.
    /// </summary>
    private Squishy.Engine.Color JellyTint(Renderer item)
    {
        Squishy.Engine.Transform? parent = item.transform.parent;
        if (!ReferenceEquals(parent, tintedParent))
        {
            tintedParent = parent;
            jelly = parent is null ? null : parent.GetComponentInParent<Renderer>();
        }
        Squishy.Engine.Material? material = jelly is null ? null : jelly.sharedMaterial;
        if (material is null) return Squishy.Engine.Color.white;
        Squishy.Engine.Color c = material.color;
        return new Squishy.Engine.Color(MathF.Sqrt(c.r), MathF.Sqrt(c.g), MathF.Sqrt(c.b), 1f);
    }

    private void DrawMesh(RenderContext context, MeshRenderer r, float opacity)
    {
        Squishy.Engine.Mesh? mesh = r.Mesh;
        Squishy.Engine.Material? material = r.sharedMaterial;
        if (mesh is null || material is null || !context.Meshes.TryGet(mesh, null, out Raylib_cs.Mesh gpu)) return;
        if (opacity < 1f) material = Faint(material, opacity, JellyTint(r));
        meshDrawer.Draw(context, Item(r, mesh, material, gpu, MeshModel(context, r, mesh)));
    }

    private static Matrix4x4 MeshModel(RenderContext context, MeshRenderer r, Squishy.Engine.Mesh mesh) =>
        EvenModel(context, r.transform, ItemReach.OfBounds(mesh.bounds));

    private static Matrix4x4 SpriteModel(RenderContext context, SpriteRenderer r, Sprite s, Vector2 size) =>
        EvenModel(context, r.transform, ItemReach.OfPicture(size, s.pivot));

    private static MeshDrawItem Item(MeshRenderer r, Squishy.Engine.Mesh mesh, Squishy.Engine.Material material,
        Raylib_cs.Mesh gpu, in Matrix4x4 model) =>
        new() { Renderer = r, Material = material, Mesh = mesh, Gpu = gpu, Model = model };

    /// <summary>A see-through, tinted copy of an item material, made once per material and recoloured with the jelly.</summary>
    private Squishy.Engine.Material Faint(Squishy.Engine.Material material, float opacity, Squishy.Engine.Color tint)
    {
        Squishy.Engine.Color colour = (material.color * tint) with { a = material.color.a * opacity };
        if (!faint.TryGetValue(material, out Squishy.Engine.Material? copy))
        {
            copy = new Squishy.Engine.Material(material);
            faint[material] = copy;
        }
        if (copy.color != colour) copy.color = colour;
        return copy;
    }

    private static Vector2 SizeOf(SpriteRenderer r, Sprite s) => r.size != Vector2.Zero ? r.size : s.size;

    private void DrawSprite(RenderContext context, SpriteRenderer r, float opacity)
    {
        Sprite s = r.sprite!;
        Vector2 size = SizeOf(r, s);
        Matrix4x4 m = SpriteModel(context, r, s, size);
        // Seen from its back the picture would be mirrored; flip it so it always reads the right way round.
        Vector3 normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        bool fromBehind = Vector3.Dot(normal, context.CameraPosition - r.transform.position) > 0f;
        Squishy.Engine.Color tint = opacity < 1f ? JellyTint(r) : Squishy.Engine.Color.white;
        Raylib_cs.Color c = RenderContext.ToRaylib((r.color * tint) with { a = r.color.a * opacity });
        SpriteQuad.Draw(context.Textures.Get(s.texture), s, m, size, fromBehind ^ r.flipX, r.flipY, c);
    }
}
