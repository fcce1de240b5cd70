/*
 * Edits lists of catalogue records in place through static methods that keep no state between
 * calls. Pictures depend on call order: Set_Sprites or a copy from old objects fills selectSprite,
 * Set_SpriteNames turns it into nameSprite, and only then can Set_DeleteAllSprites drop the
 * references without losing the names. CheckAllSprites tests the resulting paths. The numbering
 * methods count on from the first record, so its value has to be right before they run. Methods
 * that pair records with an input list bound their loops with Common.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The catalogues' maintenance operations, run while authoring the catalogue tables and never by the running game.
/// Record numbers count from 0; where an input list and the records differ in length the error
/// <see cref="SizeMismatchError"/> is logged and the entries both have are worked through.
/// </summary>
public static class OptimAuthoring
{
    public const string SizeMismatchError = "Careful : Array sizes do not match";

    /// <summary>
    /// A null sprite leaves that record's picture as it was, so a sparse list can replace just some
    /// of them.
    /// </summary>
    public static void Set_Sprites<T>(List<T> records, IReadOnlyList<Sprite?> fe_sprites) where T : OptimItemInfo_Par
    {
        for (int i = 0; i < Common(records, fe_sprites); i++)
            if (fe_sprites[i] != null) records[i].selectSprite = fe_sprites[i];
    }

    /// <summary>
    /// Takes the bare asset name, without a folder; SpritePath puts the catalogue's folder in front
    /// of it. A record without a selectSprite keeps its name, and customPath, where set, still wins
    /// over the new one.
    /// </summary>
    public static void Set_SpriteNames<T>(List<T> records) where T : OptimItemInfo_Par
    {
        foreach (T record in records)
            if (record.selectSprite != null) record.nameSprite = record.selectSprite.name;
    }

    public static void Set_DeleteAllSprites<T>(List<T> records) where T : OptimItemInfo_Par
    {
        foreach (T record in records) record.selectSprite = null;
    }

    /// <summary>Loads every record's picture as the loading pass does; the paths that resolve to nothing.</summary>
    public static List<string> CheckAllSprites<T>(List<T> records, string resourceSpritesPath) where T : OptimItemInfo_Par
    {
        var missing = new List<string>();
        // Records that name no picture are skipped rather than reported, while hidden records are
        // checked too. A path shared by two records is listed twice if it is missing.
        foreach (T record in records)
            if (record.SpritePath(resourceSpritesPath) is { } path && ResourcesLoader.LoadSprite(path) == null)
                missing.Add(path);
        return missing;
    }

    public static void Set_LockItemIndex<T>(List<T> records) where T : OptimItemInfo_Par
    {
        // Record 0 is the seed and stays unchanged, hence the start at 1: a first index of 40
        // gives 41, 42 and so on. Lists with fewer than two records are left alone.
        for (int i = 1; i < records.Count; i++) records[i].itemIndex = records[0].itemIndex + i;
    }

    public static void Set_Prices_StartAndAdditional<T>(List<T> records, int fe_startPrice, int fe_additionalPrice)
        where T : OptimItemInfo_Par
    {
        // The first record costs exactly the start price: 100 with an addition of 50 gives 100,
        // 150, 200. Hidden records take a step as well.
        for (int i = 0; i < records.Count; i++) records[i].price = fe_startPrice + i * fe_additionalPrice;
    }

    public static void Set_PricesFromArray<T>(List<T> records, IReadOnlyList<int> fe_pricesArray) where T : OptimItemInfo_Par
    {
        // A price of zero or below means "keep the current one", so this method cannot make an
        // entry free.
        for (int i = 0; i < Common(records, fe_pricesArray); i++)
            if (fe_pricesArray[i] > 0) records[i].price = fe_pricesArray[i];
    }

    public static void Set_LockItemType_Simple<T>(List<T> records) where T : OptimItemInfo_Par =>
        records.ForEach(r => r.typeLock = TypeOfLock.Simple);

    public static void Set_LockItemType_Shop<T>(List<T> records) where T : OptimItemInfo_Par =>
        records.ForEach(r => r.typeLock = TypeOfLock.Shop);

    public static void Set_CurrencyType_Money<T>(List<T> records) where T : OptimItemInfo_Par =>
        records.ForEach(r => r.currencyType = CurrencyType.Money);

    public static void Set_CurrencyType_Crystals<T>(List<T> records) where T : OptimItemInfo_Par =>
        records.ForEach(r => r.currencyType = CurrencyType.Crystals);

    public static void Set_NUM(List<OptimItemInfo_Select> records)
    {
        for (int i = 1; i < records.Count; i++) records[i].NUM = records[0].NUM + i;
    }

    public static void Set_NUM(List<OptimItemInfo_Make> records)
    {
        for (int i = 1; i < records.Count; i++) records[i].NUM = records[0].NUM + i;
    }

    public static void Set_NUM_Inverse(List<OptimItemInfo_Make> records)
    {
        // Counts down from the first record: 10 gives 9, 8, 7. Nothing stops the numbers at zero,
        // so the first must be at least the record count minus one to keep them from going
        // negative.
        for (int i = 1; i < records.Count; i++) records[i].NUM = records[0].NUM - i;
    }

    public static void Set_settingsNum(List<OptimItemInfo_Select> records)
    {
        for (int i = 1; i < records.Count; i++) records[i].settingsNum = records[0].settingsNum + i;
    }

    public static void Set_settingsNum(List<OptimItemInfo_Make> records)
    {
        for (int i = 1; i < records.Count; i++) records[i].settingsNum = records[0].settingsNum + i;
    }

    public static void Set_IsNEAS(List<OptimItemInfo_Make> records, bool fe_isNEAS) =>
        records.ForEach(r => r.isNeedEnableAdditionalSettings = fe_isNEAS);

    public static void Set_Mode4Type(List<OptimItemInfo_Make> records, Mode4_TypeBtn fe_mode4Type) =>
        records.ForEach(r => r.type = fe_mode4Type);

    public static void Set_CustomPaths(List<OptimItemInfo_Make> records, IReadOnlyList<string> customPaths)
    {
        // A path that is not empty overrides both the catalogue folder and nameSprite, so it must
        // be the whole resource path.
        for (int i = 0; i < Common(records, customPaths); i++) records[i].customPath = customPaths[i];
    }

    public static void Set_Mode(List<OptimItemInfo_Select> records, int fe_mode) => records.ForEach(r => r.mode = fe_mode);

    public static void Set_ColorsFromArray(List<OptimItemInfo_Mode3> records, IReadOnlyList<Color> fe_colorsArray)
    {
        for (int i = 0; i < Common(records, fe_colorsArray); i++) records[i].color = fe_colorsArray[i];
    }

    public static void Set_AllColorsUp(List<OptimItemInfo_Mode3> records, IReadOnlyList<Color> fe_colorsArray) =>
        SetColorType(records, fe_colorsArray, Mode3_SelectColor_Type.Up);

    public static void Set_AllColorsDown(List<OptimItemInfo_Mode3> records, IReadOnlyList<Color> fe_colorsArray) =>
        SetColorType(records, fe_colorsArray, Mode3_SelectColor_Type.Down);

    public static void Set_AllColorsAdditional(List<OptimItemInfo_Mode3> records, IReadOnlyList<Color> fe_colorsArray) =>
        SetColorType(records, fe_colorsArray, Mode3_SelectColor_Type.Additional);

    /// <summary>
    /// Only the length of the colour list matters here: it limits how many records get the type.
    /// The colours themselves are written by Set_ColorsFromArray.
    /// </summary>
    private static void SetColorType(List<OptimItemInfo_Mode3> records, IReadOnlyList<Color> colours,
        Mode3_SelectColor_Type type)
    {
        for (int i = 0; i < Common(records, colours); i++) records[i].type = type;
    }

    public const string MissingSelectLizunError = "SelectLizun  Dont found";
    public const string MissingLockItemInfo = "LockItem  Dont found";

    /// <summary>Builds slime records from hand-made slime buttons: shown flag, picture, button data and lock.</summary>
    public static void Set_TryCopySettingsFromOldObjects(List<OptimItemInfo_Select> records,
        IReadOnlyList<GameObject?> fe_oldObjects) =>
        CopyFromOldObjects(records, fe_oldObjects, (record, old) =>
        {
            SelectLizun? button = old.GetComponent<SelectLizun>();
            if (button == null)
            {
                // Returning leaves just this callback; CopyFromOldObjects still goes on to the
                // lock, so the record keeps its button data but gets the rest.
                Debug.LogError(MissingSelectLizunError);
                return;
            }
            (record.mode, record.NUM, record.settingsNum, record.itemsNum) =
                (button.mode, button.NUM, button.settingsNum, button.itemsNum);
        });

    /// <summary>Builds maker records from hand-made maker buttons: shown flag, picture, button data and lock.</summary>
    public static void Set_TryCopySettingsFromOldObjects(List<OptimItemInfo_Make> records,
        IReadOnlyList<GameObject?> fe_oldObjects) =>
        CopyFromOldObjects(records, fe_oldObjects, (record, old) =>
        {
            Mode4_Button? button = old.GetComponent<Mode4_Button>();
            if (button == null)
            {
                Debug.LogError(MissingSelectLizunError);
                return;
            }
            (record.type, record.NUM, record.settingsNum, record.isNeedEnableAdditionalSettings) =
                (button.type, button.NUM, button.settingsNum, button.isNeedEnableAdditionalSettings);
        });

    /// <summary>
    /// Shared part of both copies: it handles the shown flag, picture and lock, and leaves the
    /// button fields, which differ by record type, to copyButton.
    /// </summary>
    private static void CopyFromOldObjects<T>(List<T> records, IReadOnlyList<GameObject?> oldObjects,
        Action<T, GameObject> copyButton) where T : OptimItemInfo_Par, new()
    {
        if (records.Count != oldObjects.Count)
        {
            // Differing counts throw away every record, including fields set by hand, and start
            // from defaults. With equal counts the records are overwritten in place, and whatever
            // is not copied below survives.
            records.Clear();
            for (int i = 0; i < oldObjects.Count; i++) records.Add(new T());
        }
        for (int i = 0; i < Math.Min(records.Count, oldObjects.Count); i++)
        {
            GameObject? old = oldObjects[i];
            // An empty slot leaves its record untouched but still uses up its position, so later
            // objects stay matched to their records.
            if (old == null) continue;
            T record = records[i];
            record.IsEnableItem = old.activeSelf;
            UISprite? picture = old.GetComponent<UISprite>();
            if (picture != null && picture.sprite != null) record.selectSprite = picture.sprite;
            copyButton(record, old);
            // Passing true includes inactive children, so a switched-off lock is still found and
            // its data copied; its own active flag then decides IsEnableLockItem.
            CustomCurrencyLI? lockItem = old.GetComponentInChildren<CustomCurrencyLI>(true);
            if (lockItem == null)
            {
                // Without a lock widget only the flag is cleared; the record's type, index and
                // price keep their earlier values.
                record.IsEnableLockItem = false;
                Debug.Log(MissingLockItemInfo);
                continue;
            }
            record.IsEnableLockItem = lockItem.gameObject.activeSelf;
            (record.typeLock, record.itemIndex, record.lockOnStart, record.useGlobalLock, record.price) =
                (lockItem.typeLock, lockItem.itemIndex, lockItem.lockOnStart, lockItem.useGlobalLock, lockItem.price);
        }
    }

    /// <summary>
    /// Moves (or copies) the source records from <paramref name="indexFrom"/> up to but not including
    /// <paramref name="countItems"/> to the end of the target.
    /// </summary>
    public static void Transfer<T>(List<T> optimFrom, List<T> optimTo, bool removeOld, int indexFrom, int countItems)
    {
        // countItems is an end position, not an amount: from 2 with countItems 5 takes records 2,
        // 3 and 4. An end beyond the list is cut to its length, and an empty or negative start
        // range does nothing.
        int end = Math.Min(countItems, optimFrom.Count);
        if (indexFrom < 0 || indexFrom >= end) return;
        // The range is taken before the removal, which would shift the positions. The new list
        // holds the same record objects, so after a copy without removal an edit through one list
        // shows in the other.
        List<T> moved = optimFrom.GetRange(indexFrom, end - indexFrom);
        if (removeOld) optimFrom.RemoveRange(indexFrom, moved.Count);
        optimTo.AddRange(moved);
    }

    /// <summary>
    /// Gives the shorter length so callers can index both lists: 5 records and 3 inputs give 3, and
    /// records 3 and 4 stay as they are.
    /// </summary>
    private static int Common<TA, TB>(IReadOnlyCollection<TA> records, IReadOnlyCollection<TB> inputs)
    {
        if (records.Count != inputs.Count) Debug.LogError(SizeMismatchError);
        return Math.Min(records.Count, inputs.Count);
    }
}
