using System.Buffers;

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
            // Iterate over a copy: Awake may add components. The copy is borrowed, so switching an object on or
            // off as pooled objects are allocates nothing.
            int count = go.components.Count;
            Component[] comps = ArrayPool<Component>.Shared.Rent(count);
            go.components.CopyTo(comps);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    Component c = comps[i];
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
            finally
            {
                ArrayPool<Component>.Shared.Return(comps, clearArray: true);
            }
        }
        int kidCount = go.transform.children.Count;
        if (kidCount == 0) return;
        Transform[] kids = ArrayPool<Transform>.Shared.Rent(kidCount);
        go.transform.children.CopyTo(kids);
        try
        {
            for (int i = 0; i < kidCount; i++)
                Walk(kids[i].gameObjectRef, active && kids[i].gameObjectRef.activeSelfFlag);
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(kids, clearArray: true);
        }
    }
}
