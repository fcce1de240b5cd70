/*
 * Renders the item meshes that ItemMeshes builds and saves each as a square PNG under Resources.
 * Generate loops over ItemMeshes.Names with the shared Turn, then gives the coin and the crystal
 * turns of their own. MeshPainter does the drawing, and Save creates the target folder before it
 * writes.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.AssetForge.Items;

/// <summary>Pictures of the 3d items (catalogue previews under Resources/Items/3dPreview) and of the coin and crystal.</summary>
public sealed class ItemPreviewsGenerator : IAssetGenerator
{
    public const int Size = 128;
    /// <summary>
    /// Passed to MeshPainter as the view rotation; ItemSheetsGenerator uses it too, so a change
    /// here alters the documentation sheet as well.
    /// </summary>
    internal static readonly Vector3 Turn = new(-28f, 25f, 0f);

    public string Name => "items3d";

    public void Generate(string assetsFolder)
    {
        string resources = Path.Combine(assetsFolder, "Resources");
        foreach (string name in ItemMeshes.Names)
            Save(MeshPainter.Render(ItemMeshes.Build(name), Size, name, Turn),
                Path.Combine(resources, SwimmingItemPaths.Sprites3dFolder, name + ".png"));
        Save(MeshPainter.Render(ItemMeshes.Build(ItemMeshes.CoinName), Size, "Coin", new Vector3(-60f, 0f, 12f)),
            Path.Combine(resources, SwimmingItemPaths.CoinPicture + ".png"));
        Save(MeshPainter.Render(ItemMeshes.Build(ItemMeshes.CrystalName), Size, "Crystal", new Vector3(-12f, 20f, 0f)),
            Path.Combine(resources, SwimmingItemPaths.CrystalPicture + ".png"));
    }

    private static void Save(Texture2D picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, picture.EncodeToPNG());
    }
}
