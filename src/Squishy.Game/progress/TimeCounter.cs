using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Gathers the time spent playing and hands it to the play-time achievements every <see cref="saveTime"/> seconds,
/// so a row is redrawn now and then rather than every frame.
/// </summary>
public class TimeCounter : Component
{
    public static TimeCounter? Instance;

    public TimeCounterType type = TimeCounterType.None;
    public float saveTime = 10f;
    public float curTimer;

    protected override void Awake() => Instance = this;

    /// <summary>Starts counting for another screen (None stops), from nothing gathered.</summary>
    public void ChangeType(TimeCounterType newType)
    {
        type = newType;
        curTimer = 0f;
    }

    protected override void Update()
    {
        if (type == TimeCounterType.None) return;
        curTimer += Time.deltaTime;
        AchieveManager? manager = AchieveManager.Instance;
        if (curTimer < saveTime || manager == null) return;
        manager.AddLevel(TypeAchive.TimeInGame, curTimer);
        manager.AddLevel(TypeAchive.Daily_TimeInGame, curTimer);
        curTimer = 0f;
    }
}
