using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The crystal store: the balance, every addition and spending, and the announcement of new totals.</summary>
public class CustomCurrencyData : Component
{
    public static CustomCurrencyData? Instance;

    /// <summary>Raised after an announced addition with the new balance (not the amount added).</summary>
    public static event Action<int, bool>? OnCustomCurrencyChange;

    internal static void ForgetListeners() => OnCustomCurrencyChange = null;

    public bool dntDestroyOnLoad;
    public bool useStartValue;
    public int startValue;
    public string startValueEarnPrefKey = "StartValueEarn";
    public int videoRewardAmount = 100;
    public AudioClip? getCCSound;
    public AudioSource? aSource;
    public int currentValue;
    public string currentValuePrefKey = "CustomCurrencyValue";

    protected override void Awake()
    {
        if (dntDestroyOnLoad)
        {
            DontDestroyOnLoad(gameObject);
            if (Instance != null && Instance != this)
            {
                Destroy(gameObject);
                return;
            }
        }
        Instance = this;
        aSource = gameObject.AddComponent<AudioSource>();
        LoadCurrency();
    }

    public void LoadCurrency()
    {
        // A balance edited into a float or a text still counts as the number it holds.
        currentValue = Prefs.GetWholeNumber(currentValuePrefKey, 0);
        if (useStartValue && !Prefs.HasKey(startValueEarnPrefKey))
        {
            AddCustomCurrency(startValue, true);
            Prefs.SetInt(startValueEarnPrefKey, 1);
        }
    }

    public void SaveCurrency()
    {
        Prefs.SetInt(currentValuePrefKey, currentValue);
        Prefs.Save();
    }

    /// <summary>
    /// Adds <paramref name="value"/> (negative to spend); the balance stops at the int range's ends. Until the start
    /// grant has been marked, additions are stored without any announcement, so the grant itself stays silent.
    /// </summary>
    public void AddCustomCurrency(int value, bool isAddAchievement)
    {
        currentValue = (int)Math.Clamp((long)currentValue + value, int.MinValue, int.MaxValue);
        SaveCurrency();
        if (!Prefs.HasKey(startValueEarnPrefKey)) return;
        OnCustomCurrencyChange?.Invoke(currentValue, isAddAchievement);
        if (value >= 1 && isAddAchievement && AchieveManager.Instance != null)
        {
            AchieveManager.Instance.AddLevel(TypeAchive.CollectCrystal, value);
            AchieveManager.Instance.AddLevel(TypeAchive.Daily_CollectCrystal, value);
        }
        PlaySound(getCCSound);
    }

    public void AddCustomCurrency_ButAnotherSound(AudioClip? clip, int value, bool isAddAchievement)
    {
        AudioClip? usual = getCCSound;
        getCCSound = clip;
        AddCustomCurrency(value, isAddAchievement);
        getCCSound = usual;
    }

    public void GetVideoReward() => AddCustomCurrency(videoRewardAmount, true);

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null && aSource != null) aSource.PlayOneShot(clip);
    }
}
