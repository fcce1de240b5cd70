namespace Squishy.Engine;

/// <summary>Keeps each component's Awake / OnEnable / OnDisable calls in step with its object's active state.</summary>
internal static class Lifecycle
{
    /// <summary>Called when a component is attached to an object that is already active.</summary>
    public static void Activate(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            c.Awake();
        }
        Refresh(c);
    }

    public static void Refresh(Component c)
    {
        if (c is Transform) return;
        bool want = c.enabledFlag && !c.destroyed && c.gameObjectRef.activeInHierarchy;
        if (want == c.enableCalled) return;
        c.enableCalled = want;
        GameEngine engine = GameEngine.Current;
        if (want)
        {
            c.OnEnable();
            engine.OnComponentEnabled(c);
        }
        else
        {
            engine.OnComponentDisabled(c);
            c.OnDisable();
        }
    }

    /// <summary>Re-evaluates a subtree after its own or an ancestor's active flag or parent changed.</summary>
    public static void RefreshHierarchy(GameObject root)
    {
        bool active = root.activeInHierarchy;
        Walk(root, active);
    }

    private static void Walk(GameObject go, bool active)
    {
        if (active != go.wasActiveInHierarchy)
        {
            go.wasActiveInHierarchy = active;
            if (!active) GameEngine.Current.Routines.StopAllOn(go);
            // Iterate over a copy: Awake may add components.
            Component[] comps = go.components.ToArray();
            foreach (Component c in comps)
            {
                if (c.destroyed) continue;
                if (active && !c.awoken)
                {
                    c.awoken = true;
                    c.Awake();
                    if (go.destroyed || !go.activeInHierarchy) return;
                }
                Refresh(c);
            }
        }
        Transform[] kids = go.transform.children.ToArray();
        foreach (Transform child in kids)
            Walk(child.gameObjectRef, active && child.gameObjectRef.activeSelfFlag);
    }
}
