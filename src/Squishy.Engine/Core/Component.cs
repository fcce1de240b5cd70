/*
 * Carries the lifecycle state that the engine keeps for a behaviour and gives subclasses short
 * forms for lookups, messages and routines. GameEngine.RegisterComponent fills in hooks and the
 * two order fields, then enabling, starting and destroying move the flags along. Lookups go to the
 * owning GameObject, routine calls to the scheduler of GameEngine.Current. Delayed invokes are
 * routines too, told apart by an "Invoke:" prefix on their name.
 */
using System.Collections;

namespace Squishy.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls the lifecycle methods that a subclass
/// overrides; an override that is never written costs nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObjectRef = null!;
    internal bool enabledFlag = true;
    /// <summary>
    /// DestroyComponent calls OnDestroy only when this is set.
    /// </summary>
    internal bool awoken;
    /// <summary>
    /// Set just before Start runs and not cleared on disable, so a component enabled again goes
    /// straight back to the per-frame list.
    /// </summary>
    internal bool started;
    /// <summary>
    /// DestroyComponent tests and clears this before calling OnDisable, so a component that was not
    /// enabled gets no OnDisable.
    /// </summary>
    internal bool enableCalled;
    /// <summary>
    /// Clearing this ends the per-frame calls at once; the entry in GameEngine's list goes later,
    /// in Compact.
    /// </summary>
    internal bool listed;
    /// <summary>
    /// True while the component waits in the start queue, which keeps a second enable from queueing
    /// it twice.
    /// </summary>
    internal bool pendingStart;
    internal int executionOrder;
    /// <summary>
    /// Breaks ties between components of equal executionOrder.
    /// </summary>
    internal long creationOrder;
    internal ComponentHooks hooks = null!;

    public GameObject gameObject => gameObjectRef;
    public Transform transform => gameObjectRef.transform;
    public string tag => gameObjectRef.tag;

    /// <summary>Disabled components get no per-frame calls. Their routines keep running, as on other engines.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            // On an inactive object only the flag changes.
            if (!destroyed && gameObjectRef.activeInHierarchy) Lifecycle.Refresh(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !destroyed && gameObjectRef.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Copies field by field, so the copy begins with the source's instance id, lifecycle flags and
    /// gameObjectRef, and shares the objects its fields refer to.
    /// </summary>
    internal virtual Component CloneShallow() => (Component)MemberwiseClone();

    public T? GetComponent<T>() where T : class => gameObjectRef.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObjectRef.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObjectRef.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObjectRef.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObjectRef.GetComponentInParent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObjectRef.TryGetComponent(out component);
    public void SendMessage(string methodName, object? value = null) => gameObjectRef.SendMessage(methodName, value);
    public bool CompareTag(string t) => gameObjectRef.tag == t;

    public Coroutine StartCoroutine(IEnumerator routine) => GameEngine.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the named parameterless routine method of this component.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        IEnumerator? e = MessageCache.CreateRoutine(this, methodName);
        // The name is passed along so that StopCoroutine with the same string can find the
        // routine.
        return e is null ? null : GameEngine.Current.Routines.Start(this, e, methodName);
    }

    public void StopCoroutine(string methodName) => GameEngine.Current.Routines.StopByName(this, methodName);
    public void StopCoroutine(Coroutine? routine) => GameEngine.Current.Routines.Stop(routine);
    public void StopCoroutine(IEnumerator? routine) => GameEngine.Current.Routines.Stop(this, routine);
    public void StopAllCoroutines() => GameEngine.Current.Routines.StopAll(this);

    /// <summary>Calls the named method after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        GameEngine.Current.Routines.Start(this, InvokeLater(methodName, delay, -1f), "Invoke:" + methodName);

    /// <summary>
    /// A negative repeatRate means a single call.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        GameEngine.Current.Routines.Start(this, InvokeLater(methodName, delay, repeatRate), "Invoke:" + methodName);

    public void CancelInvoke(string methodName) => GameEngine.Current.Routines.StopByName(this, "Invoke:" + methodName);
    public void CancelInvoke() => GameEngine.Current.Routines.StopByPrefix(this, "Invoke:");
    public bool IsInvoking(string methodName) => GameEngine.Current.Routines.IsRunning(this, "Invoke:" + methodName);

    /// <summary>
    /// With delay 0.5 and repeatRate 2 the calls fall due at about 0.5, 2.5 and 4.5 scaled seconds.
    /// A delay of zero or less still yields once, so the method does not run on the iterator's
    /// first step.
    /// </summary>
    private IEnumerator InvokeLater(string methodName, float delay, float repeatRate)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        while (true)
        {
            MessageCache.Call(this, methodName, null);
            if (repeatRate < 0f) yield break;
            yield return new WaitForSeconds(repeatRate);
        }
    }
}
