using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Tracing;

/// <summary>
/// The tracing game's button pictures under Resources/UI/Tracing: a heart being traced (start) and a rounded
/// square (stop).
/// </summary>
public sealed class TracingIconsGenerator : IAssetGenerator
{
    public const string Folder = "UI/Tracing";
    private const int Size = 128, Steps = 60;

    public string Name => "tracingicons";

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        var start = new IconCanvas(Size);
        var gold = new Color(1f, 0.82f, 0.3f, 1f);
        Vector2 Heart(float t) => new Vector2(16f * MathF.Pow(MathF.Sin(t), 3f),
            13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t)) * 0.022f
            + new Vector2(0f, 0.055f);
        var line = new Func<Vector2, float>[Steps];
        for (int i = 0; i < Steps; i++)
            line[i] = Segment(Heart(2f * MathF.PI * i / Steps), Heart(2f * MathF.PI * (i + 1) / Steps), 0.075f);
        start.Fill(Union(line), Color.white);
        // The traced part of the line lights up as the game's check points do.
        for (int i = 0; i < 3; i++) start.Fill(Circle(Heart(-0.5f - 0.7f * i), 0.055f), gold);
        start.DropShadow(0.02f, 0.35f);
        start.Save(Path.Combine(folder, "trace.png"));

        var stop = new IconCanvas(Size);
        stop.Fill(RoundBox(Vector2.Zero, new Vector2(0.22f, 0.22f), 0.07f), Color.white);
        stop.DropShadow(0.02f, 0.35f);
        stop.Save(Path.Combine(folder, "trace_stop.png"));
    }
}
