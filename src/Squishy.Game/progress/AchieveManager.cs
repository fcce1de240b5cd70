using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The achievements: permanent rows of five steps each and the day's rows drawn from the daily pool, built under the
/// window's grid a few frames after the start. Every part of the game reports progress here by kind; a kind without a
/// row is not counted.
/// </summary>
public partial class AchieveManager : Component
{
    public static AchieveManager? Instance;

    /// <summary>The daily rows shown each day.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the scene data names it.")]
    public const int countDailyAchieves = 3;

    public const string TitlePrefix = "Achievement_";

    /// <summary>Frames to wait before building the rows, so that every store and catalogue has started.</summary>
    public const int StartFrames = 3;

    public bool isInit;
    public GameObject? achieveTemplate, dailyAchieveTemplate;
    public List<AchieveInfo> achieveInfos = new();
    public Achieve[] achieves = [];
    public GameObject? achievementsWindow;
    public UIGrid? achievesGrid;
    public Sprite? spriteMoney, spriteCrystal;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => LockItem.OnLockItemUnlock += CheckAllSlimesLockItems;

    protected override void OnDisable() => LockItem.OnLockItemUnlock -= CheckAllSlimesLockItems;

    protected override void Start() => StartCoroutine(InitAfterStart());

    private IEnumerator InitAfterStart()
    {
        for (int i = 0; i < StartFrames; i++) yield return new WaitForEndOfFrame();
        Init();
        CheckAllSlimesLockItems();
        CheckAchieve_AllGames_LevelReached();
    }

    /// <summary>Builds the day's rows, then the permanent ones, each loaded from the store; only the first call builds.</summary>
    public void Init()
    {
        if (isInit) return;
        TryInitDailyAchievements();
        achieves = new Achieve[achieveInfos.Count];
        for (int i = 0; i < achieveInfos.Count; i++)
        {
            AchieveInfo info = achieveInfos[i];
            Achieve row = Row(achieveTemplate, info, (int)info.typeAchive);
            row.levels = info.levels[..Achieve.PermanentSteps];
            row.rewards = info.rewards[..Achieve.PermanentSteps];
            row.Load();
            achieves[i] = row;
        }
        // The grid lays out once when enabled; the rows came after its first layout.
        if (achievesGrid != null) achievesGrid.enabled = true;
        isInit = true;
    }

    /// <summary>A copy of the template under the grid for the info's kind, titled by the text of the given number.</summary>
    private Achieve Row(GameObject? template, AchieveInfo info, int titleNumber)
    {
        GameObject go = template != null
            ? Instantiate(template, achievesGrid != null ? achievesGrid.transform : transform)
            : new GameObject("Achieve", achievesGrid != null ? achievesGrid.transform : transform);
        go.name = "Achieve_" + info.typeAchive;
        Achieve? row = go.GetComponent<Achieve>();
        if (row == null) row = go.AddComponent<Achieve>();
        row.type = info.typeAchive;
        string title = TitlePrefix + titleNumber;
        row.achieveName = LanguageTexts.Instance != null ? LanguageTexts.Instance.GetText(title) ?? title : title;
        if (row.icon != null) row.icon.sprite = info.icon;
        row.typeReward = info.typeReward;
        if (row.btnGet != null) row.btnGet.name = "BtnGet_" + info.typeAchive;
        return row;
    }

    public void AddLevel(TypeAchive type, int val) => AddLevel(type, (float)val);

    public void AddLevel(TypeAchive type, float val)
    {
        Achieve? row = GetAchieveWithType(type);
        if (row != null) row.AddLevel(val);
    }

    public void SetLevel(TypeAchive type, int val)
    {
        Achieve? row = GetAchieveWithType(type);
        if (row != null) row.SetLevel(val);
    }

    /// <summary>The progress a row of that kind shows; 0 where there is no row.</summary>
    public float GetProgress(TypeAchive type)
    {
        Achieve? row = GetAchieveWithType(type);
        return row != null ? row.level : 0f;
    }

    /// <summary>The first permanent row of the kind, else the first daily one, else none.</summary>
    public Achieve? GetAchieveWithType(TypeAchive type)
    {
        foreach (Achieve row in achieves)
            if (row != null && row.type == type) return row;
        foreach (Achieve row in achieves_Daily)
            if (row != null && row.type == type) return row;
        return null;
    }

    /// <summary>Whether some row has its current step reached.</summary>
    public bool IsHaveAchieveCanTake()
    {
        foreach (Achieve row in achieves)
            if (row != null && row.isCanGet) return true;
        foreach (Achieve row in achieves_Daily)
            if (row != null && row.isCanGet) return true;
        return false;
    }

    public void OpenAchievementsWindow()
    {
        if (isInit && achievementsWindow != null) achievementsWindow.SetActive(true);
    }

    public void CloseAchievementsWindow()
    {
        if (achievementsWindow != null) achievementsWindow.SetActive(false);
    }
}
