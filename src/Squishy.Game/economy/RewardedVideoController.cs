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
    public float showedCurrencyValue;
    public float currencyUpdateSpeed = BaseLabelSpeed;

    protected override void Awake()
    {
        Instance = this;
        aSource = gameObject.AddComponent<AudioSource>();
        SetUpRewardLabels();
        SetUpLockLists();
        startCurrency = currency;
        currency = Prefs.GetInt(CurrencyKey, 0);
        if (currency == 0 && debug) AddCurrency(DebugGrant, true);
        if (useCustomCurrency && !Prefs.HasKey(CurrencyKey)) AddCurrency(startCurrency, true);
        showedCurrencyValue = currency;
        ShowCurrency();
    }

    protected override void Update() => UpdateCurrencyUI();

    /// <summary>Adds <paramref name="value"/> (negative to spend) and returns it.</summary>
    public int AddCurrency(int value, bool isAddAchievement)
    {
        OnCurrencyChange?.Invoke(value);
        currencyUpdateSpeed = Math.Max(BaseLabelSpeed, Math.Abs((float)value));
        currency += value;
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
        if (showedCurrencyValue == currency) return;
        float gap = currency - showedCurrencyValue;
        if (Math.Abs(gap) >= FastLabelGap) currencyUpdateSpeed = FastLabelSpeed;
        float step = Time.unscaledDeltaTime * currencyUpdateSpeed;
        showedCurrencyValue = Math.Abs(gap) <= step ? currency : showedCurrencyValue + MathF.CopySign(step, gap);
        ShowCurrency();
    }

    private int shownNumber = int.MinValue;

    // Text is rebuilt only when the whole number changes, not on every counting frame.
    private void ShowCurrency()
    {
        int number = (int)showedCurrencyValue;
        if (currencyLabel == null || number == shownNumber) return;
        shownNumber = number;
        currencyLabel.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
