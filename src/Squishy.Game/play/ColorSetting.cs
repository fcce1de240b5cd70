using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One colour theme of the ring-block tower.</summary>
public sealed class ColorSetting
{
    public string name = "";
    public Color towerColor = Color.white, basicPartColor = Color.white;
    public Material? deathMaterial;
    public Color backgroudGradientColorTop = Color.white, backgroudGradientColorBottom = Color.white;

    /// <summary>Kept with the theme for a ball that rides the tower; nothing here draws one.</summary>
    public Color ballColor = Color.white;
}
