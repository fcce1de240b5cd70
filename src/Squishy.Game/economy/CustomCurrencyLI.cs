/*
 * InitLockItem runs the base set-up, then caches the crystal controller and readies the currency
 * icon. ShowLockDialog relies on that cached controller to open the buy dialog for crystal prices
 * and leaves other currencies to the base class.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A lock item that may be priced in crystals; a crystal price is paid in the crystal buy dialog.</summary>
public class CustomCurrencyLI : LockItem
{
    public const string CurrencyIconPath = "cc_LockUI/cc_CurrencyContainer/cc_CurrencyIcon";

    public CurrencyType currencyType = CurrencyType.Money;
    public bool useCurrecnyIcon = true;
    public UISprite? currencyIcon;
    public CustomCurrencyController? ccc;

    protected override void Start() => InitLockItem();

    public override void InitLockItem()
    {
        base.InitLockItem();
        ccc = CustomCurrencyController.Instance;
        if (currencyIcon == null)
        {
            // Searched by path only when no icon was assigned; without such a child the icon steps
            // are skipped.
            Transform? found = transform.Find(CurrencyIconPath);
            if (found != null) currencyIcon = found.GetComponent<UISprite>();
        }
        if (currencyIcon == null) return;
        if (currencyType == CurrencyType.Crystals && ccc != null) currencyIcon.sprite = ccc.customCurrencyIconSprite;
        currencyIcon.gameObject.SetActive(useCurrecnyIcon);
    }

    public override void ShowLockDialog()
    {
        if (currencyType != CurrencyType.Crystals)
        {
            base.ShowLockDialog();
            return;
        }
        if (ccc == null) return;
        // Entries without a usable index are refused before the dialog opens; BuyDialogYes repeats
        // the test before spending.
        if (HasUsableIndex) ccc.ShowBuyDialog(this);
        else if (RVC != null) RVC.PlayDeny();
    }
}
