using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

/// <summary>A video service whose videos end only when the test says how.</summary>
internal sealed class FakeRewardedVideo : IRewardedVideoService
{
    private readonly Queue<Action<bool>> running = new();

    public bool IsReady { get; set; } = true;
    public List<string> Placements { get; } = new();
    public int Running => running.Count;

    public void Show(string placement, Action<bool> completed)
    {
        Placements.Add(placement);
        running.Enqueue(completed);
    }

    public void Watch() => running.Dequeue()(true);

    public void CloseEarly() => running.Dequeue()(false);

    /// <summary>A faulty service that reports the same completion twice.</summary>
    public void WatchReportedTwice()
    {
        Action<bool> completed = running.Dequeue();
        completed(true);
        completed(true);
    }
}
