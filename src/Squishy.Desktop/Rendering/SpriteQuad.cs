using System.Numerics;
using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.Rendering;

/// <summary>A sprite's picture drawn as one textured quad in the x-y plane of its model matrix.</summary>
internal static class SpriteQuad
{
    public static void Draw(Raylib_cs.Texture2D texture, Sprite s, in Matrix4x4 model, Vector2 size, bool mirrorU,
        bool mirrorV, Raylib_cs.Color colour)
    {
        Vector2 min = -s.pivot * size;
        float u0 = s.rect.x / s.texture.width, u1 = (s.rect.x + s.rect.width) / s.texture.width;
        float v0 = 1f - s.rect.y / s.texture.height, v1 = 1f - (s.rect.y + s.rect.height) / s.texture.height;
        if (mirrorU) (u0, u1) = (u1, u0);
        if (mirrorV) (v0, v1) = (v1, v0);
        RenderContext.BeginTextured(DrawMode.Quads, texture);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Corner(model, min.X, min.Y, u0, v0);
        Corner(model, min.X + size.X, min.Y, u1, v0);
        Corner(model, min.X + size.X, min.Y + size.Y, u1, v1);
        Corner(model, min.X, min.Y + size.Y, u0, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The window pixels <see cref="Draw"/> can touch for the same sprite, model and size.</summary>
    public static PixelRect Reach(Sprite s, in Matrix4x4 model, Vector2 size, RenderContext context)
    {
        Vector2 min = -s.pivot * size;
        return ScreenReach.OfBox(new Vector3(Vector2.Min(min, min + size), 0f), new Vector3(Vector2.Max(min, min + size), 0f),
            model, context);
    }

    /// <summary>
    /// Records a sprite renderer drawn through <see cref="Draw"/> as one part: where it reaches and what its quad is
    /// drawn with.
    /// </summary>
    public static void Describe(FrameRecord record, SpriteRenderer r, Sprite s, in Matrix4x4 model, Vector2 size,
        RenderContext context)
    {
        record.BeginPart(r.GetInstanceID(), Reach(s, model, size, context));
        record.Add(model);
        record.AddObject(s);
        record.AddTexture(s.texture);
        record.Add(size);
        record.Add(r.flipX);
        record.Add(r.flipY);
        record.Add(r.color);
    }

    private static void Corner(in Matrix4x4 m, float x, float y, float u, float v)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
