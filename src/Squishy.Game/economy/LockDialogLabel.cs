using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Shows on an open lock dialog what the entry it acts on asks for: its price, or the videos it still needs, which
/// count down while the dialog stays open.
/// </summary>
public sealed class LockDialogLabel : Component
{
    public UILabel? label;

    /// <summary>Which controller's entry: the money dialogs' or the crystal dialogs'.</summary>
    public CurrencyType currency;
    public bool showVideosLeft;

    private const int NothingShown = int.MinValue;
    private int shown = NothingShown;

    protected override void OnEnable()
    {
        shown = NothingShown;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        LockItem? item = CurrentItem();
        if (item == null || label == null) return;
        int value = showVideosLeft ? item.currentCountAds : item.price;
        if (value == shown) return;
        shown = value;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private LockItem? CurrentItem()
    {
        if (currency == CurrencyType.Crystals)
        {
            CustomCurrencyController? crystals = CustomCurrencyController.Instance;
            return crystals != null ? crystals.currentLI : null;
        }
        RewardedVideoController? money = RewardedVideoController.Instance;
        return money != null ? money.currentLockItem : null;
    }
}
