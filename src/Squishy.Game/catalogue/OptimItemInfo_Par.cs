using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One authored catalogue entry: whether it is shown, its picture by resource path, its price and its lock.</summary>
public class OptimItemInfo_Par
{
    public bool IsEnableItem;

    /// <summary>Authoring only: the picture the entry was made from, turned into <see cref="nameSprite"/>.</summary>
    public Sprite? selectSprite;

    /// <summary>The picture's name after the catalogue's picture folder.</summary>
    public string nameSprite = "";

    /// <summary>The picture's whole resource path; wins over <see cref="nameSprite"/> when set.</summary>
    public string customPath = "";

    public bool IsEnableLockItem = true;
    public TypeOfLock typeLock = TypeOfLock.Shop;
    public CurrencyType currencyType = CurrencyType.Money;
    public int itemIndex;
    public bool lockOnStart = true;
    public bool useGlobalLock;
    public int price = 100;

    /// <summary>The picture's resource path under <paramref name="folder"/>, or null when the entry names none.</summary>
    public string? SpritePath(string folder) =>
        customPath.Length > 0 ? customPath : nameSprite.Length > 0 ? folder + nameSprite : null;
}
