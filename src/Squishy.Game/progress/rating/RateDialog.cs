using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Decides when to ask the player for a rating: after an hour of play (or of calendar time), and again a week after
/// each prompt unless it asks only once; it remembers how often it asked and whether the player rated. Play time is
/// kept each time the count passes another whole save interval, and when the game is left, so a restart loses at
/// most one interval.
/// </summary>
public sealed class RateDialog : Component
{
    public const string RatedKey = "IsUserClickButtonRate";
    public const string ShowLog = "ShowDialog";
    public const string RateEventName = "RateDialogYesButtonClick";

    public static RateDialog? Instance;

    public TimeCountType timeCountType = TimeCountType.InGame;
    public bool showOnce = true;
    public float autoSaveTime = 30f;
    public float firstShowTime = 3600f;
    public float secondShowTime = 604800f;
    public GameObject? dialogContainer;
    public AnalitycsEvent? analitycsEvent;

    /// <summary>Prompts may open by themselves; the play screen clears it when it opens.</summary>
    public bool canShowInRuntime = true;

    /// <summary>The game's page, opened by <see cref="Rate"/>.</summary>
    public string rateUrl = "";
    public int showCounts;
    public float currentShowTime;
    public DateTime currentDate;
    public DateTime oldDate;
    public TimeSpan difference;
    public string reminderLastDateKey = "RateDialogReminderLastDate";
    public string reminderShowCountKey = "RateDialogReminderShowCount";
    public bool dialogOpened;
    public bool isShowIfUserClickButtonRate;
    public float ingameTimer;

    private bool? rated;

    /// <summary>Whether the player rated, as stored; read once, since the prompt asks it every frame once due.</summary>
    public bool isUserClickButtonRate
    {
        get => rated ??= CheckedPrefs.TryGetInt(RatedKey, out int stored) && stored == 1;
        set
        {
            rated = value;
            Prefs.SetInt(RatedKey, value ? 1 : 0);
        }
    }

    private bool AskedOnceAlready => showOnce && showCounts > 0;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        CreateAnalitycsEvent();
        CloseUserDialog();
        CheckShowCounts();
        CheckLastTimeOnStart();
    }

    protected override void Update() => CheckRuntime();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SavePlayTime();
    }

    protected override void OnApplicationQuit() => SavePlayTime();

    public void CreateAnalitycsEvent() => analitycsEvent = new AnalitycsEvent(RateEventName);

    public void CheckShowCounts()
    {
        showCounts = CheckedPrefs.TryGetInt(reminderShowCountKey, out int shown) ? shown : 0;
        currentShowTime = showCounts >= 1 ? secondShowTime : firstShowTime;
        if (timeCountType == TimeCountType.Both && showCounts == 0 && !Prefs.HasKey(reminderLastDateKey))
            Prefs.SetString(reminderLastDateKey, DateTimeString.Write(Application.Now));
    }

    public void CheckLastTimeOnStart()
    {
        switch (timeCountType)
        {
            case TimeCountType.InGame:
                ingameTimer = CheckedPrefs.TryGetFloat(reminderLastDateKey, out float counted) ? counted : 0f;
                break;
            case TimeCountType.Both:
                currentDate = Application.Now;
                oldDate = CheckedPrefs.TryGetString(reminderLastDateKey, out string text)
                    ? DateTimeString.Read(text, currentDate)
                    : currentDate;
                difference = currentDate - oldDate;
                if (oldDate != currentDate && difference.TotalSeconds >= currentShowTime) ShowDialog();
                break;
        }
    }

    public void CheckRuntime()
    {
        switch (timeCountType)
        {
            case TimeCountType.InGame:
                UpdateInGameTimer();
                break;
            case TimeCountType.Both when !dialogOpened && canShowInRuntime:
                currentDate = Application.Now;
                difference = currentDate - oldDate;
                if (difference.TotalSeconds >= currentShowTime) ShowDialog();
                break;
        }
    }

    public void UpdateInGameTimer()
    {
        if (AskedOnceAlready) return;
        float before = ingameTimer;
        ingameTimer += Time.deltaTime;
        if (autoSaveTime > 0f && MathF.Floor(ingameTimer / autoSaveTime) > MathF.Floor(before / autoSaveTime))
            SavePlayTime();
        if (!dialogOpened && canShowInRuntime && ingameTimer >= currentShowTime) ShowDialog();
    }

    public void ShowDialog()
    {
        if (AskedOnceAlready || (isUserClickButtonRate && !isShowIfUserClickButtonRate)) return;
        Debug.Log(ShowLog);
        dialogOpened = true;
        showCounts++;
        currentShowTime = secondShowTime;
        currentDate = Application.Now;
        oldDate = currentDate;
        if (timeCountType == TimeCountType.InGame)
        {
            ingameTimer = 0f;
            Prefs.SetFloat(reminderLastDateKey, 0f);
        }
        else
        {
            Prefs.SetString(reminderLastDateKey, DateTimeString.Write(currentDate));
        }
        Prefs.SetInt(reminderShowCountKey, showCounts);
        if (StarsRateController.Instance != null) StarsRateController.Instance.OpenRateWindow();
    }

    /// <summary>Shows the prompt if enough play time was counted and none is open.</summary>
    public void TryShowDialog()
    {
        if (!dialogOpened && ingameTimer >= currentShowTime) ShowDialog();
    }

    public bool IsNeedShowRateDialog_InGame() => !AskedOnceAlready && ingameTimer >= currentShowTime;

    /// <summary>Bound to a rate button: remembers the rating and opens the game's page.</summary>
    public void Rate()
    {
        isUserClickButtonRate = true;
        if (Analytics.Instance != null) Analytics.Instance.AddLog(analitycsEvent);
        Application.OpenURL(rateUrl);
        CloseUserDialog();
    }

    public void CloseUserDialog()
    {
        dialogOpened = false;
        if (dialogContainer != null) dialogContainer.SetActive(false);
    }

    private void SavePlayTime()
    {
        if (timeCountType == TimeCountType.InGame) Prefs.SetFloat(reminderLastDateKey, ingameTimer);
    }
}
