/*
 * Forge finds this generator by reflection and calls Generate, which paints one icon in a callback
 * and leaves the file writing to PlayIconsGenerator.Save.
 */
using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Comfort;

/// <summary>The comfort settings' button picture under Resources/UI/Play: three mixer sliders, each knob at its own level.</summary>
public sealed class ComfortIconsGenerator : IAssetGenerator
{
    public string Name => "comforticons";

    private static readonly Color Track = new(1f, 1f, 1f, 0.9f);
    private static readonly Color[] Knobs = [new(1f, 0.62f, 0.8f), new(0.66f, 0.94f, 0.8f), new(1f, 0.86f, 0.52f)];

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", PlayIconsGenerator.Folder);
        PlayIconsGenerator.Save(folder, "comfort", c =>
        {
            // One knob position per slider, from the top row (y = 0.24) to the bottom (y = −0.24).
            // The loop uses the same index for Knobs, so a fourth level needs a fourth colour.
            float[] levels = [-0.14f, 0.16f, -0.02f];
            for (int i = 0; i < levels.Length; i++)
            {
                float y = 0.24f - 0.24f * i;
                c.Fill(Segment(new Vector2(-0.32f, y), new Vector2(0.32f, y), 0.045f), Track);
                var knob = new Vector2(levels[i], y);
                // The white disc goes first, so the smaller coloured one leaves a white border
                // 0.025 wide.
                c.Fill(Circle(knob, 0.1f), Color.white);
                c.Fill(Circle(knob, 0.075f), PlayIconsGenerator.Vertical(knob, 0.075f, Color.white, Knobs[i]));
            }
        });
    }
}
