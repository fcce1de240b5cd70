using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Minigames;

/// <summary>
/// The ring tower's picture on the mini-games page (Resources/UI/Select/game_tower): a pale pillar threaded through
/// four rings, each ring plain blue with a gap and a pink deadly piece, as the tower itself is built.
/// </summary>
public sealed class TowerIconGenerator : IAssetGenerator
{
    public const string PicturePath = "UI/Select/game_tower";
    public const int Size = 192;

    private static readonly Color Pillar = new(0.93f, 0.91f, 1f);
    private static readonly Color PillarShade = new(0.78f, 0.75f, 0.92f);
    private static readonly Color Plain = new(0.55f, 0.8f, 1f);
    private static readonly Color PlainTop = new(0.75f, 0.93f, 1f);
    private static readonly Color Deadly = new(1f, 0.42f, 0.62f);

    public string Name => "tower-icon";

    public void Generate(string assetsFolder)
    {
        var canvas = new IconCanvas(Size);
        canvas.Fill(RoundBox(new Vector2(0f, 0f), new Vector2(0.07f, 0.44f), 0.05f),
            p => Color.Lerp(Pillar, PillarShade, Math.Clamp(p.X / 0.14f + 0.5f, 0f, 1f)));
        for (int i = 0; i < 4; i++) Ring(canvas, 0.3f - i * 0.19f, i);
        canvas.DropShadow(0.02f, 0.3f);
        string path = Path.Combine(assetsFolder, "Resources", PicturePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        canvas.Save(path);
    }

    /// <summary>One ring seen from a little above: its side, then its top, cut by a gap, with a deadly piece.</summary>
    private static void Ring(IconCanvas canvas, float y, int index)
    {
        var centre = new Vector2(0f, y);
        var radius = new Vector2(0.36f, 0.065f);
        float gapAt = index % 2 == 0 ? 0.18f : -0.2f, deadlyAt = index % 2 == 0 ? -0.2f : 0.16f;
        Func<Vector2, float> gap = RoundBox(new Vector2(gapAt, y - 0.02f), new Vector2(0.06f, 0.12f), 0.01f);
        Func<Vector2, float> side = Subtract(Union(Ellipse(centre - new Vector2(0f, 0.045f), radius),
            RoundBox(centre - new Vector2(0f, 0.0225f), new Vector2(radius.X, 0.0225f), 0f)), gap);
        Func<Vector2, float> top = Subtract(Ellipse(centre, radius), gap);
        canvas.Fill(side, (Plain * 0.82f) with { a = 1f });
        canvas.Fill(top, PlainTop);
        Func<Vector2, float> piece = RoundBox(new Vector2(deadlyAt, y - 0.02f), new Vector2(0.05f, 0.12f), 0.01f);
        canvas.Fill(Intersect(side, piece), (Deadly * 0.85f) with { a = 1f });
        canvas.Fill(Intersect(top, piece), Deadly);
        canvas.Fill(Ellipse(centre, new Vector2(0.075f, 0.03f)), PillarShade);
    }
}
