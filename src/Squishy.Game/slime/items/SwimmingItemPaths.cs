using System.Globalization;

namespace Squishy.Game;

/// <summary>Where the floating items live under the resources folder, and what each one is called.</summary>
public static class SwimmingItemPaths
{
    public const string Sprites2dFolder = "Items/2d/";
    public const string Sprites3dFolder = "Items/3dPreview/";
    public const string ObjectsFolder = "Items/3d/";
    public const string CoinPicture = "Items/Coin";
    public const string CrystalPicture = "Items/Crystal";
    public const string CoinTemplate = "Items/Templates/Coin";
    public const string CrystalTemplate = "Items/Templates/Crystal";
    public const int Sprite2dCount = 130;

    /// <summary>Flat items are named by their number; the animated item's three frames are "Custom_92" … "Custom_94".</summary>
    public static string Sprite2dName(int index) =>
        index is >= 92 and <= 94 ? "Custom_" + index.ToString(CultureInfo.InvariantCulture) : index.ToString(CultureInfo.InvariantCulture);

    public static string[] Sprite2dNames() => Enumerable.Range(0, Sprite2dCount).Select(Sprite2dName).ToArray();
}
