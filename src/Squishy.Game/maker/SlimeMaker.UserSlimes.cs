using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The player's own slimes: saving a finished one, the shelf of cups of one make mode, the cap on how many may be
/// kept, and selling a cup for coins.
/// </summary>
public sealed partial class SlimeMaker
{
    public const string UnknownChoiceWarning = "Saved slime {0} names {1} {2}, which is not in today's lists; its cup shows {3}.";

    public GameObject? sellWindow;
    public UILabel? sellCostLabelUI;
    public UserSlime? sellingNowSlime;
    public int sellingNowCost;

    /// <summary>How many slimes may be kept, in both make modes together.</summary>
    public int maxUserSlimes = 30;

    /// <summary>The cups of the last shelf built.</summary>
    public readonly List<UserSlime> shownSlimes = new();

    /// <summary>Saves a finished slime under the next record number in the current make mode.</summary>
    public void SaveNewSlime(int texture, int color, int items, int settings) =>
        UserSlimeRecords.Save(currentMakeMode, texture, color, items, settings);

    /// <summary>
    /// Builds the shelf of <paramref name="makeMode"/>: the new-slime cups first, then a cup for every kept record of
    /// that make mode in record order, and the boards and shadows under them.
    /// </summary>
    public void LoadUserSlimes(MakeMode makeMode)
    {
        currentMakeMode = makeMode;
        shownSlimes.Clear();
        SettingsForMakeMode? settings = CurrentSettings();
        if (settings == null || settings.userSlimesParent == null) return;
        Transform parent = settings.userSlimesParent;
        DestroyChildren(parent, settings.firstIndexForDeleteChildrenInGrid);
        for (int i = 0; i < settings.countMakeNewTemplates; i++) Place(settings.cupSlime_MakeNew_template, parent);
        foreach (UserSlimeRecord record in UserSlimeRecords.Kept())
        {
            if (!record.IsOf(makeMode)) continue;
            UserSlime? cup = AddSlimeInSelect(record.Texture, record.Color, record.Item, record.Settings, record.Number);
            if (cup != null) shownSlimes.Add(cup);
        }
        EnableGrid(parent);
        BroSelect? select = BroSelect.Instance;
        if (select == null) return;
        int k = shownSlimes.Count;
        Refill(select.boards_parent, select.select4_board, (k + 1) / 2 + 1);
        Refill(select.shadows_parent, select.select4_shadow, k + 2);
    }

    /// <summary>Puts a cup for a saved slime on the current make mode's shelf.</summary>
    public UserSlime? AddSlimeInSelect(int texture, int color, int items, int settings, int indexPP)
    {
        SettingsForMakeMode? mode = CurrentSettings();
        if (mode == null || mode.userSlimesParent == null) return null;
        GameObject? copy = Place(mode.cupSlime_template, mode.userSlimesParent);
        UserSlime? cup = copy != null ? copy.GetComponent<UserSlime>() : null;
        if (cup != null) ShowOnCup(cup, texture, color, items, settings, indexPP);
        return cup;
    }

    /// <summary>
    /// Draws a slime on a cup from its choices. A choice today's lists no longer have is shown as the nearest one they
    /// do have, and the cup plays and is priced as it looks; the record itself is left as it is.
    /// </summary>
    public void ShowOnCup(UserSlime cup, int texture, int color, int items, int settings, int indexPP)
    {
        int shownTexture = Nearest(indexPP, "texture", texture, TextureCount());
        int shownColor = Nearest(indexPP, "colour", color, S2_colors.Count + S2_gradientsNames.Count);
        int shownPreset = Nearest(indexPP, "preset", settings, PresetCount());
        int n = S2_colors.Count;
        Color tint = Color.white;
        if (shownColor >= 0 && shownColor < n)
        {
            tint = S2_colors[shownColor];
            cup.SetGradient(null);
        }
        else
        {
            cup.SetGradient(currentMakeMode == MakeMode.M1_HelixBall ? GetS2Gradient_Select(shownColor - n) : GetS2Gradient(shownColor - n));
        }
        Sprite? objectPicture = ObjectPicture(items);
        int shownItems = items != FloatingObjectCode.None && objectPicture == null ? FloatingObjectCode.None : items;
        if (shownItems != items) Warn(indexPP, "object", items, "none");
        cup.SetSlimeSettings(shownTexture, shownColor, shownItems, shownPreset, indexPP);
        Sprite? picture = BroSelect.Instance != null ? BroSelect.Instance.GetSpriteLizunWhiteMode4(shownTexture) : null;
        cup.SetSlime(picture, tint, objectPicture, items is >= -29 and <= -10);
    }

    private static Sprite? ObjectPicture(int code)
    {
        SwimmingObjectsController? items = SwimmingObjectsController.Instance;
        if (code == FloatingObjectCode.None || items == null) return null;
        return code >= 100 ? items.Get3dSprite(code - 100) : items.Get2dSprite(code);
    }

    private static int TextureCount() => BroSelect.Instance != null ? BroSelect.Instance.materialsNames_WhiteMode4.Count : 0;

    private static int PresetCount() => SlimeSettings.Instance != null ? SlimeSettings.Instance.slimeSettings.Length : 0;

    /// <summary>The choice itself when the list has it, else the list's nearest end (named in a warning).</summary>
    private static int Nearest(int record, string what, int choice, int count)
    {
        if (count <= 0 || (uint)choice < (uint)count) return choice;
        int nearest = Math.Clamp(choice, 0, count - 1);
        Warn(record, what, choice, nearest.ToString(CultureInfo.InvariantCulture));
        return nearest;
    }

    private static void Warn(int record, string what, int choice, string shown) =>
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, UnknownChoiceWarning, record, what, choice, shown));

    /// <summary>Destroys the children of <paramref name="tr"/> from <paramref name="indexFrom"/> on, all at once.</summary>
    public static void DestroyChildren(Transform? tr, int indexFrom)
    {
        if (tr == null) return;
        var doomed = new List<GameObject>();
        for (int i = Math.Max(indexFrom, 0); i < tr.childCount; i++) doomed.Add(tr.GetChild(i).gameObject);
        foreach (GameObject child in doomed) DestroyImmediate(child);
    }

    private static GameObject? Place(GameObject? template, Transform parent)
    {
        if (template == null) return null;
        GameObject copy = Instantiate(template, parent);
        copy.transform.localPosition = System.Numerics.Vector3.Zero;
        copy.transform.localRotation = System.Numerics.Quaternion.Identity;
        return copy;
    }

    private static void Refill(GameObject? parent, GameObject? template, int count)
    {
        if (parent == null) return;
        DestroyChildren(parent.transform, 0);
        for (int i = 0; i < count; i++) Place(template, parent.transform);
        EnableGrid(parent.transform);
    }

    private static void EnableGrid(Transform parent)
    {
        UIGrid? grid = parent.GetComponent<UIGrid>();
        if (grid != null) grid.enabled = true;
    }

    /// <summary>Saved slimes kept in both make modes together.</summary>
    public int GetCountUserSlimes() => UserSlimeRecords.CountKept();

    public bool IsCanMakeNewSlimes() => GetCountUserSlimes() < maxUserSlimes;

    /// <summary>Asks whether to sell <paramref name="userSlime"/>, showing what it would bring.</summary>
    public void OpenWindowSelling(UserSlime userSlime)
    {
        SetShown(sellWindow, true);
        sellingNowCost = SlimeSalePrice.Of(userSlime.currentTexture, userSlime.currentColor, userSlime.currentItems);
        if (sellCostLabelUI != null) sellCostLabelUI.text = sellingNowCost.ToString(CultureInfo.InvariantCulture);
        sellingNowSlime = userSlime;
    }

    /// <summary>Sells the cup asked about: marks its record sold, fades the cup and pays once.</summary>
    public void BtnSell_Yes()
    {
        UserSlime? cup = sellingNowSlime;
        sellingNowSlime = null;
        SetShown(sellWindow, false);
        if (cup == null || !cup.enabled || !UserSlimeRecords.IsExist(cup.currentIndexPP)) return;
        SellSlime(cup.currentIndexPP);
        cup.SlimeWasSell();
        if (RewardedVideoController.Instance != null) RewardedVideoController.Instance.AddCurrency(sellingNowCost, true);
    }

    public void BtnSell_No()
    {
        SetShown(sellWindow, false);
        sellingNowSlime = null;
    }

    public void SellSlime(int indexPP) => UserSlimeRecords.Sell(indexPP);
}
