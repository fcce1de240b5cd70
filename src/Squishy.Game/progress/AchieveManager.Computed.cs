using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The rows no one reports to: the slimes unlocked in each counted catalogue, recounted at the start and at every
/// unlock, and the lowest level reached across the games.
/// </summary>
public partial class AchieveManager
{
    /// <summary>The stored levels of the games the all-games row follows; each is 1 until its game stores one.</summary>
    public static readonly string[] GameLevelKeys =
        ["HelixGame_CurrentLevel", "SlimeHit_CurrentLevel", "SlimeRoad_CurrentLevel", "HG_Controller_CurrentLevel"];

    /// <summary>Each step of a buying row is one more fifth of its catalogue.</summary>
    private const float StepShare = 0.2f;

    public void CheckAllSlimesLockItems()
    {
        OptimHelper? helper = OptimHelper.Instance;
        if (helper == null) return;
        CheckSlimeLockItems(TypeAchive.BuySlime_Basic, helper.fa_basic);
        CheckSlimeLockItems(TypeAchive.BuySlime_OldMode6, helper.fa_volume);
        CheckSlimeLockItems(TypeAchive.BuySlime_Other4, helper.fa_other4);
        CheckSlimeLockItems(TypeAchive.BuySlime_Cosmic, helper.fa_cosmic);
        CheckSlimeLockItems(TypeAchive.BuySlime_3dSlime, helper.fa_3d);
    }

    /// <summary>
    /// The row follows how many of the catalogue's lockable slimes are open; its five targets are fifths of them
    /// (at least 1 each), recounted rather than stored.
    /// </summary>
    public void CheckSlimeLockItems(TypeAchive type, Optim_Select? optim)
    {
        Achieve? row = GetAchieveWithType(type);
        if (optim == null || row == null || OptimHelper.Instance == null) return;
        OptimHelper.Instance.CheckSlimesLockItems(optim, out int total, out int unlocked);
        var targets = new float[Achieve.PermanentSteps];
        for (int k = 1; k <= targets.Length; k++) targets[k - 1] = MathF.Max(1f, MathF.Truncate(total * StepShare * k));
        row.levels = targets;
        row.level = unlocked;
        row.Save();
        row.UpdateUI();
        row.Load();
    }

    public void CheckAchieve_AllGames_LevelReached()
    {
        Achieve? row = GetAchieveWithType(TypeAchive.AllGames_LevelReached);
        if (row == null)
        {
            Debug.LogError("Achieve Not Found");
            return;
        }
        int lowest = int.MaxValue;
        foreach (string key in GameLevelKeys) lowest = Math.Min(lowest, Prefs.GetInt(key, 1));
        row.level = lowest;
        row.Save();
        row.UpdateUI();
        row.Load();
    }
}
