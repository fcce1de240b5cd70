using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The scene's controller of lock and reward dialogs. This file holds its money store: the balance, every
/// addition and spending, the affordability test and the counting money label. Its lock and reward sides are set
/// up first, so the lock items it initialises and the reward labels it fills are ready before the balance loads.
/// </summary>
public partial class RewardedVideoController : Component
{
    public const string CurrencyKey = "shopcurrency";
    private const int DebugGrant = 100000;
    private const float BaseLabelSpeed = 100f;
    private const float FastLabelSpeed = 10000f;
    private const float FastLabelGap = 1000f;

    public static RewardedVideoController? Instance;

    /// <summary>Raised on every addition with the amount added (negative for spending).</summary>
    public static event Action<int>? OnCurrencyChange;

    internal static void ForgetListeners()
    {
        OnCurrencyChange = null;
        OnRewardedVideoControllerLoad = null;
    }

    /// <summary>The balance; before creation, the amount a first run starts with.</summary>
    public int currency;
    public int startCurrency;
    public bool useCustomCurrency;
    public bool debug;
    public UILabel? currencyLabel;

    /// <summary>The whole number the label shows; counted in whole numbers so every balance shows exactly.</summary>
    public int showedCurrencyValue;
    public float currencyUpdateSpeed = BaseLabelSpeed;

    // The part of the next whole number the counting has covered.
    private float countedPart;

    protected override void Awake()
    {
        Instance = this;
        aSource = gameObject.AddComponent<AudioSource>();
        aSource.group = SoundMixer.Group(SoundChannel.Interface);
        SetUpRewardLabels();
        SetUpLockLists();
        startCurrency = currency;
        // A balance edited into a float or a text still counts as the number it holds.
        currency = Prefs.GetWholeNumber(CurrencyKey, 0);
        if (currency == 0 && debug) AddCurrency(DebugGrant, true);
        if (useCustomCurrency && !Prefs.HasKey(CurrencyKey)) AddCurrency(startCurrency, true);
        showedCurrencyValue = currency;
        ShowCurrency();
    }

    protected override void Update() => UpdateCurrencyUI();

    /// <summary>Adds <paramref name="value"/> (negative to spend) and returns it; the balance stops at the int range's ends.</summary>
    public int AddCurrency(int value, bool isAddAchievement)
    {
        OnCurrencyChange?.Invoke(value);
        currencyUpdateSpeed = Math.Max(BaseLabelSpeed, Math.Abs((float)value));
        currency = (int)Math.Clamp((long)currency + value, int.MinValue, int.MaxValue);
        SaveCurrency();
        if (value >= 1 && isAddAchievement && AchieveManager.Instance != null)
        {
            AchieveManager.Instance.AddLevel(TypeAchive.CollectMoney, value);
            AchieveManager.Instance.AddLevel(TypeAchive.Daily_CollectMoney, value);
        }
        return value;
    }

    public bool CanBuy(int price) => currency >= price;

    public void SaveCurrency() => Prefs.SetInt(CurrencyKey, currency);

    /// <summary>One step of the label counting toward the balance, on real time so a paused game still counts.</summary>
    public void UpdateCurrencyUI()
    {
        if (showedCurrencyValue == currency)
        {
            countedPart = 0f;
            return;
        }
        long gap = (long)currency - showedCurrencyValue;
        if (Math.Abs(gap) >= FastLabelGap) currencyUpdateSpeed = FastLabelSpeed;
        countedPart += Time.unscaledDeltaTime * currencyUpdateSpeed;
        long step = (long)countedPart;
        countedPart -= step;
        showedCurrencyValue = step >= Math.Abs(gap) ? currency : (int)(showedCurrencyValue + Math.Sign(gap) * step);
        ShowCurrency();
    }

    private void ShowCurrency()
    {
        if (currencyLabel != null) currencyLabel.SetNumber(showedCurrencyValue);
    }
}
