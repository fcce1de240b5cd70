namespace Squishy.Game;

/// <summary>An entry of a slime-maker catalogue: a texture, colour or object to mix in.</summary>
public class OptimItemInfo_Make : OptimItemInfo_Par
{
    public Mode4_TypeBtn type = Mode4_TypeBtn.Texture;
    public int NUM;
    public int settingsNum;
    public bool isNeedEnableAdditionalSettings;
}
