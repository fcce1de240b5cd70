/*
 * Owns the registries of a world and drives them from Step. Components enter through
 * RegisterComponent and OnComponentEnabled, wait in pendingStarts for their Start, and then sit in
 * the sorted behaviours list that RunPhase walks. Disabling clears a flag instead of editing that
 * list, and Compact drops the leftovers at the end of the frame. Delayed destroys wait in
 * destroyQueue, while DestroyNow acts at once. The static current is set by the constructor, Step
 * and Dispose, so callbacks reach the engine that is calling them.
 */
using System.Globalization;

namespace Squishy.Engine;

/// <summary>
/// One running world. Each <see cref="Step"/> is one frame, always in this order:
///   1. input snapshot (touches, keys, UI dispatch, taps on colliders calling OnClick), one chunk of a scene load
///   2. pending Start calls
///   3. FixedUpdate, as many fixed steps as the accumulated scaled time holds (at most five)
///   4. Update
///   5. routines whose wait is over (next frame, seconds, nested routines, operations)
///   6. tweens
///   7. LateUpdate
///   8. cloth simulation
///   9. audio bookkeeping, then the backend's render
///  10. routines waiting for the end of the frame
///  11. destroys that are due
///  12. preference store commit
/// Components run in ascending [ExecutionOrder], then creation order. The frame time is clamped to
/// <see cref="MaximumDeltaTime"/> so a stall never explodes the springs.
/// </summary>
public sealed class GameEngine : IDisposable
{
    public const float MaximumDeltaTime = 0.1f;
    private const int MaxFixedStepsPerFrame = 5;

    private static GameEngine? current;

    public static GameEngine Current => current ?? throw new InvalidOperationException("No engine is running.");
    public static bool HasCurrent => current is not null;

    private readonly List<Component> behaviours = new();
    /// <summary>
    /// Holds components listed while a phase is running, since inserting them into behaviours would
    /// shift the indexes RunPhase is using.
    /// </summary>
    private readonly List<Component> addedWhileIterating = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> startBatch = new();
    private readonly List<(EngineObject obj, float due)> destroyQueue = new();
    private readonly List<IClothSimulation> cloths = new();
    private readonly List<ITween> tweens = new();
    private readonly List<ITween> tweenBatch = new();
    /// <summary>
    /// Depth of running phases; above zero, List defers its inserts.
    /// </summary>
    private int iterating;
    private long nextCreation;
    /// <summary>
    /// Scaled time not yet spent on fixed steps; less than one step is carried to the next frame.
    /// </summary>
    private float fixedAccumulator;
    /// <summary>
    /// This and the three arrays below are indexed by finger id, so an id must be under
    /// InputState.MaxFingers.
    /// </summary>
    private readonly int[] uiOwnedFinger = new int[InputState.MaxFingers];
    private readonly BoxCollider?[] pressedCollider = new BoxCollider?[InputState.MaxFingers];
    private readonly System.Numerics.Vector2[] pressPosition = new System.Numerics.Vector2[InputState.MaxFingers];
    private readonly bool[] dragged = new bool[InputState.MaxFingers];

    internal float deltaTime, unscaledDeltaTime, time, unscaledTime, fixedTime;
    internal float fixedDeltaTime = 0.02f, timeScale = 1f;
    internal int frameCount;
    internal bool inFixedUpdate;
    internal int screenWidth, screenHeight;
    internal float screenDpi = 160f;
    internal float listenerVolume = 1f;
    internal bool audioPaused;
    internal bool InEndOfFramePhase { get; private set; }
    private bool disposed;

    public EngineOptions Options { get; }
    public Scene Scene { get; } = new();
    public SceneManager SceneManager { get; }
    public InputState Input { get; } = new();
    public KeyState Keys { get; } = new();
    public RandomSource Random { get; }
    public EngineLog Log { get; } = new();
    public PreferenceCache Prefs { get; }
    public ResourceStore Resources { get; }
    public ApplicationServices App { get; }
    public IRenderBackend? Backend { get; set; }

    /// <summary>The UI layer that sees touches before the world does.</summary>
    public IUiInput? UiInput { get; set; }

    internal RoutineScheduler Routines { get; }
    internal List<BoxCollider> Colliders { get; } = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<AudioSource> audioSources = new();

    /// <summary>The enabled cameras, renderers and sound sources, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras { get; }
    public IReadOnlyList<Renderer> Renderers { get; }
    public IReadOnlyList<AudioSource> AudioSources { get; }

    public bool QuitRequested { get; internal set; }

    /// <summary>
    /// Raised once a world's objects are destroyed: after a scene is unloaded, and when an engine is disposed (while it
    /// is still current). Statics that point into the world are let go here.
    /// </summary>
    public static event Action<WorldEnd>? WorldEnded;

    public GameEngine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Covers threads that have not set a culture of their own.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        // The earlier engine is torn down before this one becomes current, so its callbacks still
        // see their own world.
        current?.Dispose();
        current = this;
        Cameras = cameras.AsReadOnly();
        Renderers = renderers.AsReadOnly();
        AudioSources = audioSources.AsReadOnly();
        screenWidth = Options.ScreenWidth;
        screenHeight = Options.ScreenHeight;
        Random = new RandomSource(Options.Seed);
        Routines = new RoutineScheduler(this);
        SceneManager = new SceneManager(this);
        // A store handed in wins, then a database in DataDirectory, then memory alone.
        IPreferenceStore store = Options.PreferenceStore ?? (Options.DataDirectory is { } data
            ? new SqlitePreferenceStore(data)
            : new MemoryPreferenceStore());
        Prefs = new PreferenceCache(store, Log);
        Resources = new ResourceStore(Options.AssetsRoot, Log);
        App = new ApplicationServices(this);
    }

    public int FrameCount => frameCount;

    /// <summary>Scaled seconds since the engine started, as <see cref="Time.time"/> reads them inside a frame.</summary>
    public float GameTime => time;

    public void SetScreenSize(int width, int height)
    {
        // A window reporting 0 by 0 is kept as 1 by 1.
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    /// <summary>Runs one frame that lasted <paramref name="dt"/> seconds of wall time.</summary>
    public void Step(float dt)
    {
        current = this;
        // The engine may be built on another thread than the one that steps it; numbers become text invariantly on both.
        if (!ReferenceEquals(CultureInfo.CurrentCulture, CultureInfo.InvariantCulture))
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        frameCount++;
        // With dt 0.25 and timeScale 0.5, unscaledDeltaTime becomes 0.1 and deltaTime 0.05; a
        // negative dt counts as 0.
        unscaledDeltaTime = Math.Clamp(dt, 0f, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;

        Input.Snapshot();
        Keys.Snapshot();
        DispatchTouches();
        SceneManager.StepLoading();
        RunPendingStarts();
        RunFixedSteps();
        RunPhase(Phase.Update);
        Routines.ResumeAfterUpdate();
        StepTweens();
        RunPhase(Phase.LateUpdate);
        StepCloths();
        StepAudio();
        Backend?.Render(this);
        InEndOfFramePhase = true;
        Routines.ResumeAtEndOfFrame();
        InEndOfFramePhase = false;
        RunDueDestroys();
        Prefs.CommitFrame();
        Compact();
    }

    // Registration -----------------------------------------------------------------------------------------------

    internal void RegisterComponent(Component c)
    {
        // Must run before the component is enabled, because List reads hooks and the sort needs
        // both order values.
        c.creationOrder = nextCreation++;
        c.hooks = ComponentHooks.For(c.GetType());
        c.executionOrder = c.hooks.order;
    }

    internal void OnComponentEnabled(Component c)
    {
        switch (c)
        {
            case BoxCollider box: Colliders.Add(box); break;
            case Camera cam: cameras.Add(cam); break;
            case Renderer r: renderers.Add(r); break;
            case AudioSource a: audioSources.Add(a); a.OnBecameActive(); break;
        }
        // Tested apart from the switch, since a component of a type matched above may also
        // implement these interfaces.
        if (c is IClothSimulation cloth) cloths.Add(cloth);
        if (c is ITween tween) tweens.Add(tween);
        // A component without its Start goes through the queue first, so no frame call precedes
        // Start. One first enabled during Update is started in the next frame.
        if (!c.started)
        {
            if (!c.pendingStart)
            {
                c.pendingStart = true;
                pendingStarts.Add(c);
            }
        }
        else
        {
            List(c);
        }
    }

    internal void OnComponentDisabled(Component c)
    {
        switch (c)
        {
            case BoxCollider box: Colliders.Remove(box); break;
            case Camera cam: cameras.Remove(cam); break;
            case Renderer r: renderers.Remove(r); break;
            case AudioSource a: audioSources.Remove(a); a.OnBecameInactive(); break;
        }
        if (c is IClothSimulation cloth) cloths.Remove(cloth);
        if (c is ITween tween) tweens.Remove(tween);
        // The entry stays in behaviours, as removing it here could shift the list under a running
        // phase; RunPhase skips it from now on.
        c.listed = false;
    }

    private void List(Component c)
    {
        ComponentHooks h = c.hooks;
        if (c.listed || !(h.hasUpdate || h.hasLateUpdate || h.hasFixedUpdate)) return;
        c.listed = true;
        if (iterating > 0) addedWhileIterating.Add(c);
        else Insert(c);
    }

    /// <summary>
    /// Binary search for the first entry that does not come before c. With (order, creation) pairs
    /// (0,3), (0,7), (5,1) and a new (0,5), the bounds narrow from 0..3 to 0..1 to 1..1, so it goes
    /// in at index 1.
    /// </summary>
    private void Insert(Component c)
    {
        int lo = 0, hi = behaviours.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Before(behaviours[mid], c)) lo = mid + 1;
            else hi = mid;
        }
        // A component disabled and enabled again before Compact still has its entry, and the
        // search lands on it because creation numbers are unique within the engine.
        if (lo < behaviours.Count && ReferenceEquals(behaviours[lo], c)) return;
        behaviours.Insert(lo, c);
    }

    private static bool Before(Component a, Component b) =>
        a.executionOrder < b.executionOrder || (a.executionOrder == b.executionOrder && a.creationOrder < b.creationOrder);

    // Frame phases ------------------------------------------------------------------------------------------------

    private enum Phase
    {
        Fixed,
        Update,
        LateUpdate,
    }

    private void RunPendingStarts()
    {
        // A Start may enable further components, which queue up anew; looping starts those in the
        // same frame. The batch is a copy because such calls edit pendingStarts.
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            startBatch.Sort(static (a, b) => Before(a, b) ? -1 : Before(b, a) ? 1 : 0);
            foreach (Component c in startBatch)
            {
                // Cleared even when Start is skipped, so a component disabled while waiting can
                // queue again when it is next enabled.
                c.pendingStart = false;
                if (c.started || !c.isActiveAndEnabled) continue;
                // Set before the call, so that switching off and on inside Start does not lead to
                // a second Start.
                c.started = true;
                c.Start();
                // Start may have disabled or destroyed its own component.
                if (c.isActiveAndEnabled) List(c);
            }
        }
        startBatch.Clear();
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += deltaTime;
        int steps = 0;
        // The test for a positive step keeps a zero fixedDeltaTime from looping forever.
        while (fixedAccumulator >= fixedDeltaTime && fixedDeltaTime > 0f)
        {
            fixedAccumulator -= fixedDeltaTime;
            // Steps beyond the fifth are subtracted but not run, so the debt is dropped instead of
            // growing. At timeScale 3 a 0.1 second frame owes about fifteen steps of 0.02; five
            // run, and fixedTime advances by 0.1.
            if (++steps > MaxFixedStepsPerFrame) continue;
            fixedTime += fixedDeltaTime;
            inFixedUpdate = true;
            try { RunPhase(Phase.Fixed); }
            finally { inFixedUpdate = false; }
        }
    }

    private void RunPhase(Phase phase)
    {
        iterating++;
        try
        {
            int count = behaviours.Count;
            for (int i = 0; i < count; i++)
            {
                Component c = behaviours[i];
                // Catches components disabled or destroyed by an earlier call in this same phase.
                if (!c.listed || c.destroyed) continue;
                switch (phase)
                {
                    case Phase.Update when c.hooks.hasUpdate: c.Update(); break;
                    case Phase.LateUpdate when c.hooks.hasLateUpdate: c.LateUpdate(); break;
                    case Phase.Fixed when c.hooks.hasFixedUpdate: c.FixedUpdate(); break;
                }
            }
        }
        finally
        {
            iterating--;
        }
        MergeAdded();
    }

    /// <summary>
    /// A component added while Update ran is inserted here and can still get its LateUpdate in the
    /// same frame. Inside a nested phase the merge waits for the outermost one.
    /// </summary>
    private void MergeAdded()
    {
        if (iterating > 0 || addedWhileIterating.Count == 0) return;
        // It may have been disabled again while waiting; one added twice is caught by Insert.
        foreach (Component c in addedWhileIterating)
            if (c.listed) Insert(c);
        addedWhileIterating.Clear();
    }

    private void StepTweens()
    {
        // A tween that finishes switches itself off, which edits the list being walked.
        tweenBatch.Clear();
        tweenBatch.AddRange(tweens);
        // A tween switched off by an earlier one in the batch is skipped; one switched on
        // meanwhile first ticks in the next frame.
        foreach (ITween t in tweenBatch)
            if (t is not Component c || c.isActiveAndEnabled) t.Tick(deltaTime, unscaledDeltaTime);
        tweenBatch.Clear();
    }

    private void StepCloths()
    {
        // Cloths get scaled time, so a timeScale of 0 passes them 0.
        for (int i = 0; i < cloths.Count; i++) cloths[i].Simulate(deltaTime);
    }

    private void StepAudio()
    {
        // Sound follows unscaled time, so slow motion leaves its pace alone. While paused, sources
        // are still called, with a step of 0.
        for (int i = 0; i < audioSources.Count; i++) audioSources[i].Advance(audioPaused ? 0f : unscaledDeltaTime);
    }

    /// <summary>
    /// Runs after the frame's destroys, so their entries go too. RemoveAll keeps the remaining
    /// order, which Insert's search relies on.
    /// </summary>
    private void Compact()
    {
        bool stale = false;
        foreach (Component c in behaviours)
            if (!c.listed || c.destroyed) { stale = true; break; }
        if (stale) behaviours.RemoveAll(static c => !c.listed || c.destroyed);
    }

    // Touch routing -----------------------------------------------------------------------------------------------

    private const float TapSlopFraction = 0.02f;

    /// <summary>
    /// Sends OnClick for a tap: a touch that began on a collider and not on the UI, did not stray
    /// too far, and ended over the same collider.
    /// </summary>
    private void DispatchTouches()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            Touch t = Input.GetTouch(i);
            int id = t.fingerId;
            // A resting finger loses its remembered press and UI ownership, and the UI is not told
            // of it.
            if (t.resting)
            {
                uiOwnedFinger[id] = 0;
                pressedCollider[id] = null;
                continue;
            }
            // The UI is offered later phases as well, but only its answer at Began decides who
            // owns the finger.
            bool ui = UiInput?.Dispatch(t) ?? false;
            switch (t.phase)
            {
                case TouchPhase.Began:
                    uiOwnedFinger[id] = ui ? 1 : 0;
                    dragged[id] = false;
                    pressPosition[id] = t.position;
                    pressedCollider[id] = ui ? null : ColliderAt(t.position);
                    break;
                case TouchPhase.Moved:
                    // On a 1080 by 1920 screen the limit is 0.02 × 1920 = 38.4 pixels. Once
                    // passed, the touch stays a drag even if the finger returns.
                    if (System.Numerics.Vector2.Distance(t.position, pressPosition[id]) >
                        TapSlopFraction * Math.Max(screenWidth, screenHeight))
                        dragged[id] = true;
                    break;
                case TouchPhase.Ended:
                    BoxCollider? pressed = pressedCollider[id];
                    pressedCollider[id] = null;
                    // The collider may have been disabled or destroyed during the press, which
                    // isActiveAndEnabled rules out before the second raycast.
                    if (uiOwnedFinger[id] == 0 && !dragged[id] && pressed is not null && pressed.isActiveAndEnabled &&
                        ColliderAt(t.position) == pressed)
                        pressed.gameObject.SendMessage("OnClick");
                    break;
            }
        }
    }

    /// <summary>True while the finger's touch began on a UI widget.</summary>
    public bool IsFingerOverUi(int fingerId) => uiOwnedFinger[fingerId] != 0;

    /// <summary>
    /// Null when there is no main camera or the ray hits nothing.
    /// </summary>
    private static BoxCollider? ColliderAt(System.Numerics.Vector2 screen)
    {
        Camera? cam = Camera.main;
        if (cam is null) return null;
        return Physics.Raycast(cam.ScreenPointToRay(screen), out RaycastHit hit) ? hit.collider : null;
    }

    // Destruction -------------------------------------------------------------------------------------------------

    internal void ScheduleDestroy(EngineObject obj, float delay) => destroyQueue.Add((obj, time + Math.Max(0f, delay)));

    private void RunDueDestroys()
    {
        // Count is read afresh on each turn, so an undelayed Destroy called from OnDestroy is
        // carried out in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, due) = destroyQueue[i];
            // The small tolerance absorbs float rounding in the due time.
            if (due > time + 1e-6f) continue;
            // Taken out before the callbacks run, as they may add to the queue; stepping i back
            // keeps the next entry from being skipped.
            destroyQueue.RemoveAt(i--);
            DestroyNow(obj);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                Transform t = go.transform;
                // Only the top of the tree is unlinked; its descendants keep their links inside
                // the destroyed tree.
                if (t.parentRef is not null) t.parentRef.children.Remove(t);
                else Scene.RemoveRoot(go);
                t.parentRef = null;
                break;
            // Must come before the Component case: destroying a transform destroys its whole
            // object.
            case Transform tr:
                DestroyNow(tr.gameObjectRef);
                break;
            case Component c:
                DestroyComponent(c);
                // Done here and not in DestroyComponent, since DestroyTree discards the whole
                // object anyway.
                c.gameObjectRef.components.Remove(c);
                break;
            default:
                obj.destroyed = true;
                break;
        }
    }

    /// <summary>
    /// Routines stop first, then the object's own components go, then its children. The object is
    /// marked destroyed last, so its components' callbacks do not yet see it as null. The arrays
    /// are copies because callbacks may edit the lists.
    /// </summary>
    private void DestroyTree(GameObject go)
    {
        Routines.StopAllOn(go);
        foreach (Component c in go.components.ToArray()) DestroyComponent(c);
        foreach (Transform child in go.transform.children.ToArray()) DestroyTree(child.gameObjectRef);
        go.destroyed = true;
        go.wasActiveInHierarchy = false;
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.enableCalled)
        {
            c.enableCalled = false;
            // The component leaves the registries before OnDisable runs.
            OnComponentDisabled(c);
            c.OnDisable();
        }
        // Set between the two callbacks: in OnDisable the component still counts as alive, in
        // OnDestroy it already compares equal to null.
        c.destroyed = true;
        Routines.StopAll(c);
        if (c.awoken) c.OnDestroy();
    }

    /// <summary>Removes every object that was not kept across scene loads.</summary>
    internal void ClearScene()
    {
        // Checking roots is enough, because DontDestroyOnLoad marks the root of the object it is
        // given.
        foreach (GameObject root in Scene.roots.ToArray())
            if (!root.persistent) DestroyNow(root);
        // Delayed destroys of surviving objects stay queued.
        destroyQueue.RemoveAll(static d => d.obj.destroyed);
        App.ForgetScene();
        WorldEnded?.Invoke(WorldEnd.SceneUnloaded);
    }

    // Application events ------------------------------------------------------------------------------------------

    public void Pause(bool paused)
    {
        foreach (Component c in ActiveComponents()) c.OnApplicationPause(paused);
        // Saved after the callbacks, so that preferences they write are included.
        Prefs.Save();
    }

    public void Quit()
    {
        foreach (Component c in ActiveComponents()) c.OnApplicationQuit();
        Prefs.Save();
    }

    /// <summary>
    /// Collects into a new list, so callbacks can add or remove objects while the caller walks it.
    /// </summary>
    private List<Component> ActiveComponents()
    {
        var list = new List<Component>();
        foreach (GameObject go in Scene.AllObjects(includeInactive: false))
            foreach (Component c in go.components)
                if (c.isActiveAndEnabled) list.Add(c);
        return list;
    }

    /// <summary>Ends the world: every object is destroyed (so singletons let go of their instance), then the store closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        GameEngine? previous = current;
        // OnDestroy and WorldEnded handlers must find this engine through Current, even if another
        // one was current.
        current = this;
        // Persistent roots go as well, unlike in ClearScene.
        foreach (GameObject root in Scene.roots.ToArray()) DestroyNow(root);
        WorldEnded?.Invoke(WorldEnd.EngineDisposed);
        // Closed after the teardown, whose callbacks may still use preferences.
        Prefs.Dispose();
        // Another engine that was current is put back; otherwise none is left.
        current = ReferenceEquals(previous, this) ? null : previous;
    }
}
