using System.Numerics;
using Squishy.Engine;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// The little that a warm-up draw needs: a square with the vertex data of the slime and table meshes, one painted
/// like the items, a picture and its sprite, and materials with and without a picture.
/// </summary>
internal sealed class WarmUpScene
{
    private WarmUpScene(Squishy.Engine.Mesh[] meshes, Squishy.Engine.Texture2D picture)
    {
        Meshes = meshes;
        Picture = picture;
        Sprite = Sprite.Create(picture);
    }

    public Squishy.Engine.Mesh[] Meshes { get; }
    public Squishy.Engine.Texture2D Picture { get; }
    public Sprite Sprite { get; }

    public static WarmUpScene Create()
    {
        var plain = new Squishy.Engine.Mesh
        {
            name = "Warm-up",
            vertices = [new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, -1f), new(1f, 0f, 1f)],
            uv = [new(0f, 0f), new(0f, 1f), new(1f, 0f), new(1f, 1f)],
            triangles = [0, 1, 2, 2, 1, 3],
        };
        plain.RecalculateNormals();
        Squishy.Engine.Mesh painted = plain.Copy();
        painted.colors = [Squishy.Engine.Color.white, Squishy.Engine.Color.white, Squishy.Engine.Color.white, Squishy.Engine.Color.white];
        return new WarmUpScene([plain, painted], new Squishy.Engine.Texture2D(2, 2));
    }

    public Squishy.Engine.Material[] MaterialsFor(string shader) =>
    [
        new Squishy.Engine.Material(shader),
        new Squishy.Engine.Material(shader) { mainTexture = Picture },
    ];
}
