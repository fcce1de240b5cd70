using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A choice button of the slime maker: what it puts into the slime.</summary>
public sealed class Mode4_Button : Component
{
    public Mode4_TypeBtn type = Mode4_TypeBtn.Texture;
    public int NUM;
    public int settingsNum;
    public bool isNeedEnableAdditionalSettings;
}
