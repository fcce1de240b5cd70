/*
 * Pins down the order of things in one engine frame: start, fixed update, update, coroutines, late
 * update, render, end-of-frame coroutines, destroys and one commit of preferences. Small
 * components, a render backend and a preference store append to the shared Calls list, which the
 * ordering tests compare after stepping a HeadlessHost. Two further tests drive a click through a
 * camera and a collider to a stored counter, and follow OnEnable and OnDisable on an object and
 * its copy.
 */
using System.Collections;
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private static readonly List<string> Calls = new();

    /// <summary>
    /// The lower order puts this component ahead of Normal, although the test adds it second.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Component
    {
        protected internal override void Update() => Calls.Add("early.Update");
        protected internal override void LateUpdate() => Calls.Add("early.LateUpdate");
    }

    private sealed class Normal : Component
    {
        protected internal override void Awake() => Calls.Add("normal.Awake");
        protected internal override void OnEnable() => Calls.Add("normal.OnEnable");
        protected internal override void Start()
        {
            Calls.Add("normal.Start");
            StartCoroutine(Routine());
        }
        protected internal override void FixedUpdate() => Calls.Add("normal.FixedUpdate");
        protected internal override void Update() => Calls.Add("normal.Update");
        protected internal override void LateUpdate() => Calls.Add("normal.LateUpdate");

        private IEnumerator Routine()
        {
            while (true)
            {
                // The routine reaches this wait in the first frame and resumes after the Update
                // calls of the second, which is why the first frame shows no routine entries.
                yield return null;
                Calls.Add("routine.next");
                yield return new WaitForEndOfFrame();
                Calls.Add("routine.end");
            }
        }
    }

    private sealed class RecordingBackend : IRenderBackend
    {
        public void Render(GameEngine engine) => Calls.Add("render");
        public Texture2D? CaptureFrame() => null;
    }

    [Fact]
    public void Frame_runs_phases_in_order_and_execution_order_beats_creation_order()
    {
        Calls.Clear();
        using var host = new HeadlessHost();
        // Each step of 0.02 s brings exactly one FixedUpdate in the lists below.
        host.FrameTime = 0.02f;
        host.Engine.Backend = new RecordingBackend();
        var go = new GameObject("thing");
        go.AddComponent<Normal>();
        go.AddComponent<Early>();
        // Awake and OnEnable run inside AddComponent, while Start waits for the first step.
        Assert.Equal(["normal.Awake", "normal.OnEnable"], Calls);
        Calls.Clear();
        host.Step();
        Assert.Equal(["normal.Start", "normal.FixedUpdate", "early.Update", "normal.Update", "early.LateUpdate",
            "normal.LateUpdate", "render"], Calls);
        Calls.Clear();
        host.Step();
        Assert.Equal(["normal.FixedUpdate", "early.Update", "normal.Update", "routine.next", "early.LateUpdate",
            "normal.LateUpdate", "render", "routine.end"], Calls);
    }

    private sealed class RecordingStore : IPreferenceStore
    {
        public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>();
        /// <summary>
        /// Recording the number of changes shows whether several writes were gathered into one
        /// commit.
        /// </summary>
        public void Commit(IReadOnlyList<PrefChange> changes) => Calls.Add("commit " + changes.Count);
        public void Dispose() { }
    }

    private sealed class Finisher : Component
    {
        protected internal override void Start() => StartCoroutine(FinishAtEndOfFrame());
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator FinishAtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Calls.Add("end of frame");
            Prefs.SetInt("finished", 1);
            Destroy(gameObject);
        }
    }

    [Fact]
    public void After_the_render_come_end_of_frame_routines_then_destroys_then_one_commit()
    {
        Calls.Clear();
        using var host = new HeadlessHost(new RecordingStore());
        host.Engine.Backend = new RecordingBackend();
        new GameObject("finisher").AddComponent<Finisher>();
        // Together with "finished", set at the end of the first frame, this makes the two changes
        // of "commit 2"; the second frame changes nothing and so commits nothing.
        Prefs.SetInt("before", 1);
        host.Step(2);
        Assert.Equal(["render", "end of frame", "OnDestroy", "commit 2", "render"], Calls);
    }

    private sealed class ClickCounter : Component
    {
        /// <summary>
        /// The click reaches this method on the object that carries the collider, with no handler
        /// registered by the test.
        /// </summary>
        public void OnClick() => Prefs.SetInt("clicks", Prefs.GetInt("clicks") + 1);
    }

    [Fact]
    public void Tapping_a_collider_by_name_stores_a_counter()
    {
        var store = new MemoryPreferenceStore();
        using var host = new HeadlessHost(store);
        var cam = new GameObject("cam") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 10, 0);
        cam.transform.rotation = Geometry.Euler(90, 0, 0);
        var button = new GameObject("button");
        button.AddComponent<BoxCollider>().size = new Vector3(2, 0.2f, 2);
        button.AddComponent<ClickCounter>();
        host.Step();
        host.Click("button");
        host.Click("button");
        Assert.Equal(2, host.Engine.Prefs.GetInt("clicks"));
        // Asks the store as well as the engine, so a counter that was not committed would fail.
        Assert.Equal(2, store.LoadAll()["clicks"].Int);
    }
}

public sealed class ActivationTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        protected internal override void OnEnable() => calls.Add("enable");
        protected internal override void OnDisable() => calls.Add("disable");
    }

    [Fact]
    public void Deactivating_new_and_copied_objects_disables_their_components()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var rec = go.AddComponent<Recorder>();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["enable", "disable", "enable"], rec.calls);

        var copy = EngineObject.Instantiate(go);
        var copyRec = copy.GetComponent<Recorder>()!;
        // The copy needs a list of its own, or its calls would also land in the original's record.
        Assert.NotSame(rec.calls, copyRec.calls);
        copy.SetActive(false);
        Assert.Equal(["enable", "disable", "enable"], rec.calls);
        // The copy starts with the three copied entries, adds "enable" when it is created and
        // "disable" when it is switched off.
        Assert.Equal(["enable", "disable", "enable", "enable", "disable"], copyRec.calls);
    }
}
