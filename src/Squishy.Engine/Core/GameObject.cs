/*
 * Holds a scene object's components and its own active flag, and passes changes to either on to
 * Lifecycle, which runs the component callbacks. Construction puts a Transform first in the list
 * and, unless the object is a template, makes the object a scene root. The AddComponent overloads
 * share Attach, while look-ups and messages scan the same list and skip destroyed entries. Parent
 * links live in the Transform, so questions about the hierarchy go through it.
 */
namespace Squishy.Engine;

/// <summary>A node of the scene graph: a name, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeSelfFlag = true;
    internal bool isTemplate;
    internal bool persistent;
    /// <summary>
    /// The active state Lifecycle last acted on; its walk runs callbacks on this object only where
    /// the present state differs from it.
    /// </summary>
    internal bool wasActiveInHierarchy;

    private int layerNumber;

    public string tag = "Untagged";

    /// <summary>0 to 31, 0 unless set; drawing passes choose this object's renderers by it (see <see cref="LayerMask"/>).</summary>
    public int layer
    {
        get => layerNumber;
        set => layerNumber = LayerMask.Checked(value);
    }

    public Transform transform { get; }

    /// <summary>Creates an active root object in the current scene.</summary>
    public GameObject(string name = "GameObject") : this(name, template: false) { }

    private GameObject(string name, bool template)
    {
        this.name = name;
        isTemplate = template;
        transform = new Transform { gameObjectRef = this };
        components.Add(transform);
        GameEngine.Current.RegisterComponent(transform);
        // Recording a non-template as already active stops the next refresh from treating it as
        // newly switched on. A template keeps false, which lets Instantiator's refresh see a
        // change and wake the copies.
        if (!template)
        {
            wasActiveInHierarchy = true;
            GameEngine.Current.Scene.AddRoot(this);
        }
    }

    /// <summary>Creates an object outside the scene: it never runs, and <c>Instantiate</c> copies it into the scene.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    internal static GameObject CreateDetached(string name, bool template) => new(name, template);

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) transform.SetParent(parent, false);
    }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            // Ancestors are checked for their active flags only, while isTemplate is read from
            // this object alone, so each node of a template tree has to carry that flag itself.
            if (destroyed || isTemplate) return false;
            for (Transform? t = transform; t is not null; t = t.parentRef)
                if (!t.gameObjectRef.activeSelfFlag) return false;
            return true;
        }
    }

    public bool IsTemplate => isTemplate;

    public GameObject gameObject => this;

    /// <summary>
    /// Under an inactive parent the flag still changes, but activeInHierarchy stays false and the
    /// refresh finds nothing to do; callbacks wait until the parent is switched on.
    /// </summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        Lifecycle.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>
    /// Adds a component whose fields <paramref name="configure"/> sets before its Awake, as a saved scene holds them.
    /// </summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        Attach(c, configure);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    /// <summary>
    /// The owner is set first so that configure and Awake can use it, and configure runs before
    /// Awake so that Awake sees the configured fields. On an inactive object, Awake is left to
    /// Lifecycle's walk when the object is switched on.
    /// </summary>
    private void Attach<T>(T c, Action<T>? configure = null) where T : Component
    {
        c.gameObjectRef = this;
        c.name = name;
        components.Add(c);
        GameEngine.Current.RegisterComponent(c);
        configure?.Invoke(c);
        if (activeInHierarchy && !c.destroyed) Lifecycle.Activate(c);
    }

    /// <summary>
    /// T may be an interface; the first live match in list order wins, and null means there is
    /// none.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        transform.FindInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        transform.CollectInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => transform.FindInParent<T>();

    /// <summary>Calls the named method on every component of this object that has one.</summary>
    public void SendMessage(string methodName, object? value = null)
    {
        // The count is read again on each pass, so a called method may add a component without
        // breaking the loop, and the new one gets the message too.
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.destroyed) MessageCache.Call(c, methodName, value);
        }
    }

    /// <summary>The same for a value argument, allocating nothing once each receiver has been called.</summary>
    public void SendMessage<T>(string methodName, T value) where T : struct
    {
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.destroyed) MessageCache.Call(c, methodName, value);
        }
    }

    /// <summary>
    /// An object receives the message before its children, and active flags are not checked, so
    /// inactive objects get it too.
    /// </summary>
    public void BroadcastMessage(string methodName, object? value = null)
    {
        SendMessage(methodName, value);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.BroadcastMessage(methodName, value);
    }

    public bool CompareTag(string t) => tag == t;

    public static GameObject? Find(string name) => GameEngine.Current.Scene.Find(name);

    public static GameObject? FindWithTag(string tag) => GameEngine.Current.Scene.FindWithTag(tag);
}
