using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Receives progress reports from the rest of the game. For now it only keeps this session's totals per kind;
/// levels, rewards and persistence come with the achievement screens.
/// </summary>
public class AchieveManager : Component
{
    public static AchieveManager? Instance;

    private readonly float[] progress = new float[(int)TypeAchive.Daily_AllGames_LevelReached + 1];

    protected override void Awake() => Instance = this;

    public void AddLevel(TypeAchive type, int val) => AddLevel(type, (float)val);

    public void AddLevel(TypeAchive type, float val)
    {
        int i = (int)type;
        if (i >= 0 && i < progress.Length) progress[i] += val;
    }

    public void SetLevel(TypeAchive type, int val)
    {
        int i = (int)type;
        if (i >= 0 && i < progress.Length) progress[i] = val;
    }

    public float GetProgress(TypeAchive type)
    {
        int i = (int)type;
        return i >= 0 && i < progress.Length ? progress[i] : 0f;
    }
}
