using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The crystal dialogs: buying a crystal-priced entry, the not-enough-crystals notice and paying for a wheel spin.
/// A crystal balance is never spent below zero.
/// </summary>
public partial class CustomCurrencyController : Component
{
    public static CustomCurrencyController? Instance;

    public GameObject? noCrystalsDialogUI, buyDialogUI;
    public UILabel? buyPriceLabel;
    public Sprite? customCurrencyIconSprite;
    public CustomCurrencyLI? currentLI;
    public CustomCurrencyData? ccd;

    protected override void Awake() => Instance = this;

    protected override void Start() => ccd = CustomCurrencyData.Instance;

    // The store may wake after this controller starts; it is looked up again until found.
    private CustomCurrencyData? Store => ccd != null ? ccd : ccd = CustomCurrencyData.Instance;

    public void SetLockItem(CustomCurrencyLI? li) => currentLI = li;

    public void ClearLockItem() => currentLI = null;

    public bool CanBuyForCrystals(int price)
    {
        CustomCurrencyData? store = Store;
        return store != null && store.currentValue >= price;
    }

    private bool CanSpend(int price) => price >= 0 && CanBuyForCrystals(price);

    /// <summary>
    /// Opens the buy dialog, or the not-enough-crystals notice when the price cannot be paid; either way the entry
    /// becomes current, so the notice can tell what it costs.
    /// </summary>
    public void ShowBuyDialog(CustomCurrencyLI? li)
    {
        if (li == null) return;
        ClearLockItem();
        SetLockItem(li);
        if (!CanSpend(li.price))
        {
            OpenNoCrystalsDialog();
            return;
        }
        if (buyPriceLabel != null) buyPriceLabel.text = li.price.ToString(CultureInfo.InvariantCulture);
        OpenBuyDialog();
    }

    public void OpenBuyDialog()
    {
        if (buyDialogUI != null) buyDialogUI.SetActive(true);
    }

    public void OpenNoCrystalsDialog()
    {
        if (noCrystalsDialogUI != null) noCrystalsDialogUI.SetActive(true);
    }

    public void CloseBuyDialog()
    {
        ClearLockItem();
        if (buyDialogUI != null) buyDialogUI.SetActive(false);
    }

    /// <summary>Pays and unlocks; when the balance no longer covers the price, the notice replaces the dialog.</summary>
    public void BuyDialogYes()
    {
        CustomCurrencyLI? item = currentLI;
        if (item == null)
        {
            CloseBuyDialog();
            return;
        }
        if (!item.HasUsableIndex || !CanSpend(item.price))
        {
            CloseBuyDialog();
            OpenNoCrystalsDialog();
            return;
        }
        Store!.AddCustomCurrency(-item.price, true);
        item.Unlock();
        if (Analytics.Instance != null) Analytics.Instance.AddLog(item.analitycsEvent);
        CloseBuyDialog();
    }

    public void CloseNoCrystalsDialog()
    {
        if (noCrystalsDialogUI != null) noCrystalsDialogUI.SetActive(false);
    }

    /// <summary>Pays for a wheel spin; false when it cannot be paid.</summary>
    public bool SpinRoulette(int spinPrice)
    {
        if (!CanSpend(spinPrice)) return false;
        Store!.AddCustomCurrency(-spinPrice, true);
        return true;
    }
}
