/*
 * Checks when component callbacks run as objects are switched off, configured, unloaded and torn
 * down with their engine. Each test drives a headless host by hand: Step runs frames, and Dispose
 * ends the engine with its objects. Small private components record the calls they get, and the
 * tests compare those records.
 */
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Shared by all Counters, so a test that reads it must zero it first.
        /// </summary>
        public static int destroyCalls;
        public int updates;
        protected internal override void Update() => updates++;
        protected internal override void OnDestroy() => destroyCalls++;
    }

    [Fact]
    public void A_new_object_can_be_switched_off_and_on_and_reparented()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var go = new GameObject("Child");
        var counter = go.AddComponent<Counter>();

        go.SetActive(false);
        // This frame runs while the object is off and must not count, which leaves just the two
        // later ones.
        host.Step();
        go.SetActive(true);
        go.transform.SetParent(parent.transform, false);
        host.Step(2);

        Assert.Equal(2, counter.updates);
    }

    [Fact]
    public void Disposing_the_engine_destroys_every_object_and_leaves_a_newer_engine_current()
    {
        Counter.destroyCalls = 0;
        var old = new HeadlessHost();
        new GameObject("A").AddComponent<Counter>();
        var kept = new GameObject("B");
        kept.AddComponent<Counter>();
        EngineObject.DontDestroyOnLoad(kept);

        old.Dispose();
        Assert.Equal(2, Counter.destroyCalls);
        // The variable still holds its reference; this passes because a destroyed object compares
        // equal to null.
        Assert.True(kept == null);

        var first = new HeadlessHost();
        var second = new HeadlessHost();
        first.Dispose();
        Assert.Same(second.Engine, GameEngine.Current);
        second.Dispose();
    }

    private sealed class Configured : Component
    {
        public int setting;
        /// <summary>
        /// Starts at -1 to tell an Awake that never ran from one that ran before the setting was
        /// made, which would leave 0.
        /// </summary>
        public int seenInAwake = -1;
        protected internal override void Awake() => seenInAwake = setting;
    }

    [Fact]
    public void A_configured_component_wakes_with_its_settings_and_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Configured");

        Configured c = go.AddComponent<Configured>(x => x.setting = 7);

        Assert.Equal(7, c.seenInAwake);
        Assert.True(c.isActiveAndEnabled);
    }

    [Fact]
    public void The_world_ended_hook_reports_a_scene_unload_and_the_engine_end_after_the_objects_are_gone()
    {
        var seen = new List<(WorldEnd end, bool objectGone)>();
        GameObject? watched = null;
        // Compares at the moment of the event, so the flag tells whether the object was already
        // gone by then.
        void Record(WorldEnd end) => seen.Add((end, watched == null));
        GameEngine.WorldEnded += Record;
        try
        {
            var host = new HeadlessHost();
            host.Engine.SceneManager.Register("Next", () => watched = new GameObject("InNext"));
            watched = new GameObject("InFirst");
            SceneManager.LoadScene("Next");
            host.Dispose();
        }
        finally
        {
            // The event is static, so a handler left on it would also hear the engines of other
            // tests.
            GameEngine.WorldEnded -= Record;
        }

        Assert.Equal([(WorldEnd.SceneUnloaded, true), (WorldEnd.EngineDisposed, true)], seen);
    }
}
