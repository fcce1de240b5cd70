using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

/// <summary>
/// The whole game scene running headless on the shipped tables, as the desktop opens it (on the play screen), with
/// helpers to reach the selection screen and to give it authored groups of inner tabs of its own.
/// </summary>
internal sealed class SelectionFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public GameSceneRig Scene { get; }

    public SelectionFixture(params (string key, PrefValue value)[] stored) : this(null, stored)
    {
    }

    public SelectionFixture(IAnalyticsService? analytics, params (string key, PrefValue value)[] stored)
    {
        var store = new MemoryPreferenceStore();
        if (stored.Length > 0) store.Commit(stored.Select(s => new PrefChange(s.key, s.value)).ToArray());
        Host = new HeadlessHost(store, analytics: analytics);
        Scene = GameSceneRig.Compose(0, 1);
        Host.Step(3);
        Scene.slime.cloth.enabled = false;
    }

    public BroSelect Select => Scene.slime.select;
    public BroGame Game => Scene.slime.game;
    public Material? SlimeMaterial => Scene.slime.renderer.sharedMaterial;
    public bool HasLava => Scene.slime.slime.GetComponent<Lava>() != null;

    /// <summary>Six inner tabs per group; tab 5 of each names material 12, the rest name none.</summary>
    public void UseLavaTabs(string materialsFolder, string material)
    {
        foreach (int group in new[] { 1, 2 })
        {
            InnerTabs tabs = Select.innerTabsSettings[group];
            tabs.innerTab.Clear();
            for (int t = 0; t < 6; t++) tabs.innerTab.Add(new InnerTab { name = "Tab" + t, resourceSpritesPath = materialsFolder });
            tabs.innerTab[5].materialsName = [.. Enumerable.Repeat("", 12), material];
        }
    }

    public int ItemCount(bool flat)
    {
        SwimmingObjectsController items = SwimmingObjectsController.Instance!;
        return (flat ? items.parent2dItems : items.parent3dItems)!.childCount;
    }

    public bool Warned(string start) =>
        Host.Engine.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith(start, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
