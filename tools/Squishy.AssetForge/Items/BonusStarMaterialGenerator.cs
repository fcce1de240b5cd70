using System.Globalization;
using Squishy.Game;

namespace Squishy.AssetForge.Items;

/// <summary>
/// The bonus stars' material: the lit default, white so the stars' own facet colours show, and glossy enough that a
/// tilting star flashes a sharp highlight from facet to facet.
/// </summary>
public sealed class BonusStarMaterialGenerator : IAssetGenerator
{
    public const float Glossiness = 0.9f;

    public string Name => "bonusstar";

    public void Generate(string assetsFolder)
    {
        string path = Path.Combine(assetsFolder, "Resources", BonusStarsRig.MaterialPath + ".mat.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string gloss = Glossiness.ToString("0.0#", CultureInfo.InvariantCulture);
        File.WriteAllText(path, $$"""
            {
              "shader": "Standard",
              "colors": { "_Color": "#FFFFFFFF" },
              "floats": { "_Glossiness": {{gloss}} }
            }

            """);
    }
}
