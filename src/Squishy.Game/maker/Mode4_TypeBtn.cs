namespace Squishy.Game;

/// <summary>What a maker choice puts into the slime.</summary>
public enum Mode4_TypeBtn
{
    Texture = 0,
    Color = 1,
    Item_2d = 2,
    Item_3d = 3,
}
