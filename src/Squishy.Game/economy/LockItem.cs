using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The lock of one catalogue entry: whether it is unlocked, its overlay, price and video count, and the dialog a tap
/// on the locked entry opens. The state lives under "lockitem_" + <see cref="itemIndex"/>; only 1 means unlocked.
/// </summary>
public class LockItem : Component
{
    public const string KeyPrefix = "lockitem_";
    public const string CountAdsSuffix = "_CountAds";
    public const string BuyEventName = "Buy";
    public const string MissingLocalLockWarning = "Item's local LockUI not found!";

    /// <summary>Raised after every unlock of any entry.</summary>
    public static event Action? OnLockItemUnlock;

    internal static void ForgetListeners() => OnLockItemUnlock = null;

    public TypeOfLock typeLock = TypeOfLock.Simple;
    public bool lockOnStart;
    public bool available;
    public bool useGlobalLock = true;
    public int itemIndex;
    public GameObject? localLockUI;
    public RewardedVideoController? RVC;
    public bool isInitialized;
    public UILabel? priceLabel;
    public int price = 100;
    public UISprite? iconTypeLock;
    public Sprite? iconType_Simple, iconType_Lock;
    public string categoryName = "";
    public int currentCountAds;
    public int startCountAds = 1;
    public UILabel? currentCountAdsLabelUI;
    public AnalitycsEvent? analitycsEvent;

    public static string LockKey(int index) => KeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    public static string CountAdsKey(int index) => LockKey(index) + CountAdsSuffix;

    /// <summary>
    /// Whether entry <paramref name="index"/> is stored as unlocked. A negative index, a value of the wrong kind or a
    /// number other than 0 and 1 is warned about and reads as locked.
    /// </summary>
    public static bool IsStoredUnlocked(int index)
    {
        if (!IsUsableIndex(index)) return false;
        string key = LockKey(index);
        if (!CheckedPrefs.TryGetInt(key, out int state)) return false;
        if (state is not (0 or 1)) CheckedPrefs.Warn(key, $"{state} is no lock state; the entry stays locked");
        return state == 1;
    }

    /// <summary>Entries with a negative index have no keys: they stay locked and cannot be bought.</summary>
    public bool HasUsableIndex => itemIndex >= 0;

    private static bool IsUsableIndex(int index)
    {
        if (index >= 0) return true;
        CheckedPrefs.Warn(LockKey(index), "no entry has a negative index; the entry stays locked");
        return false;
    }

    protected override void OnEnable() => InitLockItem();

    protected override void OnDisable()
    {
        if (RVC == null) return;
        RVC.CloseLockUI(typeLock);
        RVC.ClearLockItem();
    }

    /// <summary>
    /// Reads the stored state and updates the displays. The first call after creation only marks the item
    /// initialized; from the second on, the stored state is applied (locked entries lock, all others unlock).
    /// </summary>
    public virtual void InitLockItem()
    {
        RVC = RewardedVideoController.Instance;
        available = IsStoredUnlocked(itemIndex);
        CreateAnalitycsEvent();
        if (!isInitialized)
        {
            isInitialized = true;
        }
        else
        {
            if (useGlobalLock && RVC != null) RVC.SetLockItem(this);
            if (lockOnStart && !available) Lock();
            else Unlock();
        }
        ShowPriceOrCount();
        if (iconTypeLock != null) iconTypeLock.sprite = typeLock == TypeOfLock.Simple ? iconType_Simple : iconType_Lock;
    }

    private void ShowPriceOrCount()
    {
        if (typeLock == TypeOfLock.Shop)
        {
            if (priceLabel == null) return;
            ParentDisplay.Of(priceLabel).SetActive(true);
            priceLabel.text = price.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (priceLabel != null) ParentDisplay.Of(priceLabel).SetActive(false);
        UpdateCountAdsLabel();
    }

    /// <summary>Bound to a tap on the entry.</summary>
    public virtual void ShowLockDialog()
    {
        if (RVC == null) return;
        if (!IsUsableIndex(itemIndex))
        {
            RVC.PlayDeny();
            return;
        }
        RVC.SetLockItem(this);
        if (typeLock == TypeOfLock.Shop) RVC.ShowShopLockDialog();
        else RVC.ShowSimpleLockDialog();
    }

    /// <summary>Pays the money price and unlocks when the balance covers it; a negative price is never paid out.</summary>
    public virtual void Buy()
    {
        if (RVC == null || price < 0 || !HasUsableIndex || !RVC.CanBuy(price)) return;
        RVC.AddCurrency(-price, true);
        Unlock();
    }

    /// <summary>Unlocks a bought entry; a video-locked entry first counts one watched video down.</summary>
    public void Unlock()
    {
        if (!IsUsableIndex(itemIndex))
        {
            UpdateLockUI(false);
            return;
        }
        if (typeLock == TypeOfLock.Simple)
        {
            currentCountAds -= 1;
            Prefs.SetInt(CountAdsKey(itemIndex), currentCountAds);
            if (currentCountAds >= 1)
            {
                UpdateCountAdsLabel();
                return;
            }
        }
        available = true;
        Prefs.SetInt(LockKey(itemIndex), 1);
        UpdateLockUI(true);
        OnLockItemUnlock?.Invoke();
    }

    public void Lock()
    {
        available = false;
        if (itemIndex >= 0) Prefs.SetInt(LockKey(itemIndex), 0);
        UpdateLockUI(false);
    }

    /// <param name="flag">The entry is unlocked.</param>
    public void UpdateLockUI(bool flag)
    {
        if (useGlobalLock)
        {
            if (RVC != null) RVC.UpdateLockUI(typeLock, flag);
        }
        else if (localLockUI != null)
        {
            localLockUI.SetActive(!flag);
        }
        else
        {
            Debug.LogWarning(MissingLocalLockWarning);
        }
    }

    public void UpdateCountAdsLabel()
    {
        if (currentCountAdsLabelUI == null) return;
        currentCountAds = StoredCountAds();
        bool counted = startCountAds >= 1;
        ParentDisplay.Of(currentCountAdsLabelUI).SetActive(counted);
        if (counted) currentCountAdsLabelUI.text = currentCountAds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The videos still needed. An unlocked entry's count may run below zero (every later init lowers it once
    /// more) and is not looked at; a locked entry's count outside 0 … <see cref="startCountAds"/> cannot have been
    /// written by counting down, so the entry needs its full count again.
    /// </summary>
    private int StoredCountAds()
    {
        if (itemIndex < 0) return startCountAds;
        string key = CountAdsKey(itemIndex);
        if (!CheckedPrefs.TryGetInt(key, out int count)) return startCountAds;
        if (available || (count >= 0 && count <= startCountAds)) return count;
        CheckedPrefs.Warn(key, $"{count} videos cannot be left of {startCountAds}; the full count is needed");
        return startCountAds;
    }

    public void CreateAnalitycsEvent() => analitycsEvent = new AnalitycsEvent(BuyEventName);
}
