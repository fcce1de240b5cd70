using Squishy.Engine;

namespace Squishy.Game;

/// <summary>An entry of the colour-mixing game's catalogue: a colour and the side it goes to.</summary>
public class OptimItemInfo_Mode3 : OptimItemInfo_Par
{
    public Color color = Color.white;
    public Mode3_SelectColor_Type type = Mode3_SelectColor_Type.Up;
}
