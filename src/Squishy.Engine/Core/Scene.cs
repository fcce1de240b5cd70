/*
 * Holds the top-level objects of the running world and searches the trees below them. AllObjects
 * walks depth first, parents before children and siblings in list order; the searches scan that
 * walk, so with duplicate names or tags the first in this order wins. Transform.SetParent keeps
 * the root list in step through AddRoot and RemoveRoot.
 */
namespace Squishy.Engine;

/// <summary>The root objects of the running world. Templates live outside it.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string name { get; internal set; } = "";
    public int buildIndex { get; internal set; } = -1;

    /// <summary>
    /// Hands out the live list, so later changes to the roots show through it.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go)
    {
        // A root listed twice would be walked twice by AllObjects.
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        var stack = new Stack<Transform>();
        // Pushed backwards because the stack pops the last one first.
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].transform);
        while (stack.Count > 0)
        {
            Transform t = stack.Pop();
            // Skipping before the children are pushed leaves out the whole subtree.
            if (t.destroyed || (!includeInactive && !t.gameObjectRef.activeInHierarchy)) continue;
            yield return t.gameObjectRef;
            // Children are read only after the caller has handled the parent, so changes it made
            // to them are seen.
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    public GameObject? Find(string name)
    {
        foreach (GameObject go in AllObjects(includeInactive: false))
            if (go.name == name) return go;
        return null;
    }

    /// <summary>Finds an object by name whether or not it is active; tests and scripted clicks use it.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (GameObject go in AllObjects())
            if (go.name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in AllObjects(includeInactive: false))
            if (go.tag == tag) return go;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        // The walk skips destroyed transforms only, so each component needs its own check.
        foreach (GameObject go in AllObjects(includeInactive))
            foreach (Component c in go.components)
                if (c is T t && !c.destroyed) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (GameObject go in AllObjects(includeInactive))
            foreach (Component c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }
}
