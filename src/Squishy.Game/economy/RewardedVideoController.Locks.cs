using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The lock side of the controller: categories of lock items with their indices and automatic prices, the shared
/// lock overlays, the entry the lock dialogs act on, the simple (video) and shop dialogs and their sounds.
/// </summary>
public partial class RewardedVideoController
{
    public const string MultiplierShortageError =
        "LockItems array length more than ItemsRewardMultiplier array length!! LockItems array #";
    public const string EmptyLockItemsError = "Lock items array is empty!";
    public const string SimpleLockPlacement = "SimpleLock";

    private const int IndicesPerCategory = 100;

    public bool noLockItems;
    public List<ListOfList> lockItems = new();
    public bool autogenerateShopPrices;
    public bool dontUseMultipliers;
    public float[] itemsRewardMultiplier = [1f, 1.25f, 1.25f, 2f, 3f, 4f, 5f];
    public UILabel? multiplierLabel;
    public LockItem? currentLockItem;
    public UILabel? currentLockItemPriceLabel, buyPriceLabel;
    public GameObject? simpleLockUI, shopLockUI;
    public GameObject? simpleLockDialogUI, shopLockDialogUI, noMoneyDialogUI;
    public AudioClip? successSound, denySound;
    public AudioSource? aSource;

    /// <summary>
    /// Hands every listed entry its index (100 × category + place, from 2 in a short category, else from 1) and,
    /// when asked, a Shop price that grows with the entry's place and multiplier.
    /// </summary>
    private void SetUpLockLists()
    {
        for (int i = 0; i < lockItems.Count; i++)
        {
            if (lockItems[i] is not { } category) continue;
            for (int j = 0; j < category.listItems.Count; j++)
            {
                if (category.listItems[j] is not { } entry) continue;
                entry.useMultiplier = !dontUseMultipliers;
                if (j < itemsRewardMultiplier.Length) entry.multiplier = itemsRewardMultiplier[j];
                else Debug.LogError(MultiplierShortageError + i);
            }
        }
        if (noLockItems) return;
        if (lockItems.Count == 0)
        {
            Debug.LogError(EmptyLockItemsError);
            return;
        }
        for (int i = 0; i < lockItems.Count; i++) SetUpCategory(i);
        CheckForVideoRewardIncrease();
    }

    private void SetUpCategory(int i)
    {
        if (lockItems[i] is not { } category)
        {
            Debug.LogWarning($"Lock item category #{i} is missing; its entries keep their own indices.");
            return;
        }
        int k = category.listItems.Count < itemsRewardMultiplier.Length ? 2 : 1;
        int index = IndicesPerCategory * i + k;
        int half = startVideoRewardAmount / 2;
        for (int j = 0; j < category.listItems.Count; j++, index++)
        {
            ListItem? entry = category.listItems[j];
            LockItem? item = entry != null ? entry.lockItem : null;
            if (entry == null || item == null)
            {
                Debug.LogWarning($"Lock item category \"{category.name}\" entry {j} has no lock item; index {index} stays unused.");
                continue;
            }
            item.itemIndex = index;
            item.InitLockItem();
            if (item.typeLock != TypeOfLock.Shop) continue;
            if (autogenerateShopPrices)
            {
                float m = entry.useMultiplier ? entry.multiplier : 1f;
                int autoPrice = freeRewardAmount * (k - 1) + (int)(m * k * half);
                item.price = autoPrice;
                entry.price = autoPrice;
            }
            k++;
        }
    }

    /// <summary>
    /// Makes <paramref name="item"/> the entry the dialogs act on. While a global-lock entry is current, the call
    /// only clears it, so a second global-lock entry never takes over an open dialog.
    /// </summary>
    public void SetLockItem(LockItem? item)
    {
        if (currentLockItem != null && currentLockItem.useGlobalLock)
        {
            ClearLockItem();
            return;
        }
        currentLockItem = item;
        if (item == null) return;
        if (item.typeLock == TypeOfLock.Shop)
        {
            string shown = item.price.ToString(CultureInfo.InvariantCulture);
            if (currentLockItemPriceLabel != null) currentLockItemPriceLabel.text = shown;
            if (buyPriceLabel != null) buyPriceLabel.text = "-" + shown;
        }
        if (dontUseMultipliers || multiplierLabel == null) return;
        int p = item.itemIndex - 1;
        if (p < 1 || p >= itemsRewardMultiplier.Length) return;
        multiplierLabel.text = itemsRewardMultiplier[p].ToString(CultureInfo.InvariantCulture);
        ParentDisplay.Of(multiplierLabel).SetActive(true);
    }

    public void ClearLockItem() => currentLockItem = null;

    /// <summary>Shows the shared overlay of the kind exactly while the entry is locked.</summary>
    public void UpdateLockUI(TypeOfLock typeLock, bool flag)
    {
        GameObject? overlay = typeLock == TypeOfLock.Simple ? simpleLockUI : shopLockUI;
        if (overlay != null) overlay.SetActive(!flag);
    }

    /// <summary>Hides the multiplier display when an entry of either kind goes away.</summary>
    public void CloseLockUI(TypeOfLock typeLock)
    {
        if (multiplierLabel != null) ParentDisplay.Of(multiplierLabel).SetActive(false);
    }

    public void ShowSimpleLockDialog()
    {
        if (simpleLockDialogUI != null) simpleLockDialogUI.SetActive(true);
    }

    public void CloseSimpleLockDialog()
    {
        if (simpleLockDialogUI != null) simpleLockDialogUI.SetActive(false);
        if (currentLockItem != null && !currentLockItem.useGlobalLock) ClearLockItem();
    }

    /// <summary>Records the wish and starts a video; each video watched to the end counts once for the entry.</summary>
    public void SimpleLockDialogYes()
    {
        LockItem? item = currentLockItem;
        if (item != null) PushAnalitycsEvent(item.analitycsEvent);
        ClearTimeBasedItem();
        if (item == null) return;
        if (!RewardedVideos.Show(SimpleLockPlacement, () => CountWatchedVideo(item))) PlayDeny();
    }

    private void CountWatchedVideo(LockItem item)
    {
        if (item == null) return;
        item.Unlock();
        if (!item.available) return;
        PlaySuccess();
        CloseSimpleLockDialog();
    }

    public void ShowShopLockDialog()
    {
        if (currentLockItem == null) return;
        GameObject? dialog = Affords(currentLockItem) ? shopLockDialogUI : noMoneyDialogUI;
        if (dialog != null) dialog.SetActive(true);
    }

    public void CloseShopLockDialog()
    {
        if (shopLockDialogUI != null) shopLockDialogUI.SetActive(false);
        if (noMoneyDialogUI != null) noMoneyDialogUI.SetActive(false);
    }

    public void ShopLockDialogYes()
    {
        LockItem? item = currentLockItem;
        if (item == null) return;
        if (!Affords(item))
        {
            PlayDeny();
            return;
        }
        CloseShopLockDialog();
        item.Buy();
        PushAnalitycsEvent(item.analitycsEvent);
        CheckForVideoRewardIncrease();
        PlaySuccess();
    }

    // A negative price would pay the player for "buying"; an entry without keys cannot be bought at all.
    private bool Affords(LockItem item) => item.price >= 0 && item.HasUsableIndex && CanBuy(item.price);

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null && aSource != null) aSource.PlayOneShot(clip);
    }

    public void PlayDeny() => PlaySound(denySound);

    public void PlaySuccess() => PlaySound(successSound);
}
