using System.Diagnostics;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// The selection screen headless on its first inner tab, given forty cards (the shipped kinds, repeated): opening
/// the tab fills the page a few cards per frame, and a finger then drags the page up and down.
/// </summary>
public sealed class SelectPageScenario : IDisposable
{
    public const int Cards = 40;

    private const float X = 540f, Top = 1300f, Bottom = 500f;

    private readonly HeadlessHost host;
    private readonly GameSceneRig scene;
    private readonly Optim_Select page;
    private int frame;
    private bool fingerDown;

    public SelectPageScenario()
    {
        host = new HeadlessHost();
        scene = GameSceneRig.Compose(0, 1);
        host.Step(5);
        scene.select.select.BackFromGame();
        host.Step(2);
        page = scene.select.slimes.catalogues[0];
        List<OptimItemInfo_Select> kinds = [.. scene.select.slimes.catalogues.SelectMany(c => c.info)];
        page.info = [.. Enumerable.Range(0, Cards).Select(i => kinds[i % kinds.Count])];
    }

    /// <summary>
    /// Opens the tab on a page whose widgets and pictures are gone, as on the first visit, and steps until every card
    /// shows: the longest frame's seconds and the frames it took.
    /// </summary>
    public (double longest, int frames) Fill()
    {
        if (fingerDown) Lift();
        foreach (OptimPref_Par widget in page.sceneObjects) EngineObject.DestroyImmediate(widget.gameObject);
        page.sceneObjects.Clear();
        Resources.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        double longest = 0;
        int frames = 0;
        long start = Stopwatch.GetTimestamp();
        scene.select.select.OpenTab(1, 0);
        do
        {
            host.Step();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalSeconds);
            start = Stopwatch.GetTimestamp();
            frames++;
        }
        while (page.sceneObjects.Count(w => w.gameObject.activeSelf) < Cards && frames < 100);
        return (longest, frames);
    }

    /// <summary>One frame of a finger dragging the filled page, up for a while and down again.</summary>
    public void ScrollFrame()
    {
        if (!fingerDown)
        {
            host.Press(0, X, Bottom);
            fingerDown = true;
        }
        frame++;
        float t = frame % 120 / 60f;
        host.Move(0, X, Bottom + (Top - Bottom) * (t < 1f ? t : 2f - t));
        host.Step();
    }

    private void Lift()
    {
        host.Release(0);
        host.Step();
        fingerDown = false;
    }

    public void Dispose() => host.Dispose();
}
