using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The daily achievements: once per local calendar day three different entries are drawn from the pool and their
/// kinds start again from nothing; the draw is stored, so every start on the same day shows the same rows.
/// </summary>
public partial class AchieveManager
{
    public const string DailyIndexKeyPrefix = "CurrentDailyAchieveInfosNum_";

    public List<AchieveInfo> allDailyAchieveInfos = new();
    public List<AchieveInfo> curDailyAchieveInfos = new();
    public Achieve[] achieves_Daily = [];
    public string prefTimeKey = "Current Daily Achieve Date";
    public DateTime currentDate;
    public bool[] usingDailyAchieves = [];

    public static string DailyIndexKey(int i) => DailyIndexKeyPrefix + i;

    public void TryInitDailyAchievements()
    {
        if (allDailyAchieveInfos.Count < countDailyAchieves)
        {
            Debug.LogError("allDailyAchieveInfos.Count < countDailyAchieves");
            return;
        }
        currentDate = Application.Now;
        DateTime drawn = DateTimeString.Read(Prefs.GetString(prefTimeKey, ""), default);
        if (drawn.Date == currentDate.Date && StoredDrawFitsThePool())
        {
            LoadCurrentDailyAchieveInfos();
        }
        else
        {
            ResetDailyAchievement();
            LoadCurrentDailyAchieveInfos();
            Prefs.SetString(prefTimeKey, DateTimeString.Write(currentDate));
        }
        Init_DailyAchievements();
    }

    /// <summary>A stored index outside the pool (the pool was shortened since) cannot name a row: the day is drawn again.</summary>
    private bool StoredDrawFitsThePool()
    {
        for (int i = 0; i < countDailyAchieves; i++)
        {
            int index = Prefs.GetInt(DailyIndexKey(i), 0);
            if (index < 0 || index >= allDailyAchieveInfos.Count) return false;
        }
        return true;
    }

    /// <summary>
    /// Draws the day's rows. The draw has random numbers of its own, seeded by the day, so that drawing leaves the
    /// numbers the slime and its drops use as they were.
    /// </summary>
    public void ResetDailyAchievement()
    {
        usingDailyAchieves = new bool[allDailyAchieveInfos.Count];
        var random = new RandomSource(DateOnly.FromDateTime(currentDate).DayNumber);
        for (int i = 0; i < countDailyAchieves; i++)
        {
            int index;
            do index = random.Range(0, allDailyAchieveInfos.Count);
            while (usingDailyAchieves[index]);
            Prefs.SetInt(DailyIndexKey(i), index);
            TypeAchive kind = allDailyAchieveInfos[index].typeAchive;
            Prefs.SetFloat(Achieve.LevelKey(kind), 0f);
            Prefs.SetInt(Achieve.RewardKey(kind), 0);
            usingDailyAchieves[index] = true;
        }
    }

    public void LoadCurrentDailyAchieveInfos()
    {
        curDailyAchieveInfos = new List<AchieveInfo>();
        usingDailyAchieves = new bool[allDailyAchieveInfos.Count];
        for (int i = 0; i < countDailyAchieves; i++)
        {
            int index = Prefs.GetInt(DailyIndexKey(i), 0);
            if (index < 0 || index >= allDailyAchieveInfos.Count) continue;
            if (usingDailyAchieves[index])
            {
                Debug.LogError("Daily Achievements is same");
                continue;
            }
            usingDailyAchieves[index] = true;
            curDailyAchieveInfos.Add(allDailyAchieveInfos[index]);
        }
    }

    /// <summary>One row per entry of today's draw, titled as its permanent kind.</summary>
    public void Init_DailyAchievements()
    {
        achieves_Daily = new Achieve[curDailyAchieveInfos.Count];
        for (int i = 0; i < curDailyAchieveInfos.Count; i++)
        {
            AchieveInfo info = curDailyAchieveInfos[i];
            Achieve row = Row(dailyAchieveTemplate, info, (int)info.typeAchive - (int)TypeAchive.Daily_MakeSlime);
            row.levels = [.. info.levels];
            row.rewards = [.. info.rewards];
            row.Load();
            achieves_Daily[i] = row;
        }
    }
}
