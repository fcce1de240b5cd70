using Squishy.Engine;

namespace Squishy.Game.Tests.Progress;

/// <summary>Achievement managers built as the scene builds them, with rows made at once instead of after the start.</summary>
internal static class AchievementsWorld
{
    public static readonly float[] Steps = [10f, 20f, 30f, 40f, 50f];
    public static readonly int[] Rewards = [100, 200, 300, 400, 500];

    public static AchieveInfo Info(TypeAchive kind, float[]? levels = null, int[]? rewards = null,
        TypeRewardAchieve reward = TypeRewardAchieve.Money) =>
        new() { typeAchive = kind, levels = levels ?? Steps, rewards = rewards ?? Rewards, typeReward = reward };

    /// <summary>A manager of the given rows, not yet built: its start builds them three frames on.</summary>
    public static AchieveManager Unbuilt(IEnumerable<AchieveInfo> permanent, IEnumerable<AchieveInfo> dailyPool) =>
        new GameObject("Achievements").AddComponent<AchieveManager>(m =>
        {
            m.achieveInfos = [.. permanent];
            m.allDailyAchieveInfos = [.. dailyPool];
            m.achievesGrid = new GameObject("Rows").AddComponent<UIGrid>();
        });

    /// <summary>A manager with its rows built: every permanent kind, and a daily pool of just the given kinds.</summary>
    public static AchieveManager Built(params TypeAchive[] daily)
    {
        var permanent = new List<AchieveInfo>();
        for (var kind = TypeAchive.MakeSlime; kind <= TypeAchive.PaintPop_LevelReached; kind++) permanent.Add(Info(kind));
        AchieveManager manager = Unbuilt(permanent, daily.Select(k => Info(k, [10f], [50])));
        manager.Init();
        return manager;
    }
}

/// <summary>The achievements window with its trophy button and the stores its rewards go to, built alone.</summary>
internal sealed class AchievementsScreen
{
    public required AchievementsRig Rig { get; init; }
    public required RewardedVideoController Money { get; init; }
    public required CustomCurrencyData Crystals { get; init; }

    public AchieveManager Manager => Rig.manager;
    public GameObject Badge => Rig.playButton.transform.Find("AchievementsBadge")!.gameObject;

    public static AchievementsScreen Build(HeadlessHost host)
    {
        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        UILabel counter = UiKit.Label(canvas.transform, "MoneyValue", System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(200f, 80f), 1, "", 40f, Color.white);
        RewardedVideoController money = SharedObjects.MoneyStore(counter);
        CustomCurrencyData crystals = SharedObjects.CrystalStore();
        AchievementsRig rig = AchievementsRig.Build(canvas.transform, canvas.transform);
        host.Step(AchieveManager.StartFrames + 1);
        return new AchievementsScreen { Rig = rig, Money = money, Crystals = crystals };
    }
}
