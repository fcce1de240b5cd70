/*
 * Chooses a colour theme by index and pushes it into objects the tower already uses. SetSettings
 * stores the choice in currentColorSettings, then ApplyCurrentSettings copies it out, skipping any
 * target that is missing. Nothing is retried, so a theme applied while BlockGenerator.Instance is
 * null reaches the ring parts only when applied again.
 */
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>
/// The tower's colour themes: applying one colours the central cylinder and the plain ring parts, gives the deadly
/// parts their material and paints the background gradient.
/// </summary>
public sealed class ColorsSettings : Component
{
    public static ColorsSettings? Instance;

    public const string WrongIndexError = "Wrong Color Index";

    public ColorSetting[] colorSettings = [];
    public ColorSetting? currentColorSettings;
    public Material? cylinderTowerMaterial;
    public UISprite? backgroundGradientUI;
    public int DebugColorIndex;

    protected override void Awake() => Instance = this;

    public void SetSettings() => SetSettings(DebugColorIndex);

    public void SetSettings(int index)
    {
        // With no themes the current one stays, and the random fallback below never indexes an
        // empty array.
        if (colorSettings.Length == 0) return;
        // With three themes, -1 or 3 logs the error and gets a random theme instead.
        if (index < 0 || index >= colorSettings.Length)
        {
            Debug.LogError(WrongIndexError);
            index = Random.Range(0, colorSettings.Length);
        }
        currentColorSettings = colorSettings[index];
        ApplyCurrentSettings();
    }

    public void ApplyCurrentSettings()
    {
        ColorSetting? theme = currentColorSettings;
        if (theme == null) return;
        if (cylinderTowerMaterial != null) cylinderTowerMaterial.color = theme.towerColor;
        BlockGenerator? blocks = BlockGenerator.Instance;
        if (blocks != null)
        {
            TypePart_Properties? basic = blocks.Properties((int)TypePart.Basic);
            if (basic != null && basic.material != null) basic.material.color = theme.basicPartColor;
            TypePart_Properties? death = blocks.Properties((int)TypePart.Death);
            // Replaces the material itself, where the basic part is only recoloured; a theme
            // without a deathMaterial sets null here.
            if (death != null) death.material = theme.deathMaterial;
        }
        if (backgroundGradientUI != null)
        {
            backgroundGradientUI.gradientTop = theme.backgroudGradientColorTop;
            backgroundGradientUI.gradientBottom = theme.backgroudGradientColorBottom;
        }
    }
}
