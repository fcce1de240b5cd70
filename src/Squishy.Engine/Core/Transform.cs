/*
 * Keeps an object's place in the hierarchy and its local position, rotation and scale, and derives
 * world values from them through the chain of parents. The world matrix is cached: setters mark it
 * and those below it dirty, and reading it rebuilds what is needed from the top down. World
 * setters convert the value into the parent's space and store it as a local one. SetParent rewires
 * the links and keeps the scene's root list and the template flags in step.
 */
using System.Numerics;

namespace Squishy.Engine;

/// <summary>Position, rotation and scale relative to the parent; world values are cached until something moves.</summary>
public sealed class Transform : Component
{
    internal Transform? parentRef;
    internal readonly List<Transform> children = new();
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// If this is true, it must be true for the descendants as well; MarkDirty relies on that to
    /// stop early.
    /// </summary>
    private bool worldDirty = true;

    public Transform parent
    {
        // Null for a root despite the non-null type; HasParent tells the two apart.
        get => parentRef!;
        set => SetParent(value, true);
    }

    public bool HasParent => parentRef is not null;

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentRef is not null) t = t.parentRef;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Geometry.ToEuler(localRot);
        set => localRotation = Geometry.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => Geometry.ToEuler(rotation);
        set => rotation = Geometry.Euler(value);
    }

    /// <summary>Row-vector matrix: world = local × localToWorldMatrix.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // With row vectors the leftmost matrix acts first: scale, then rotate, then move.
                // Unrotated, with scale 2 and position (5, 0, 0), the local point (1, 0, 0) lands
                // at (7, 0, 0).
                Matrix4x4 local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) *
                                  Matrix4x4.CreateTranslation(localPos);
                // Reading the parent's matrix cleans the parent first, so a clean transform never
                // sits below a dirty one.
                worldMatrix = parentRef is null ? local : local * parentRef.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv);
            return inv;
        }
    }

    public Vector3 position
    {
        // The local position is a point in the parent's space, so the parent's matrix is enough.
        get => parentRef is null ? localPos : Vector3.Transform(localPos, parentRef.localToWorldMatrix);
        set => localPosition = parentRef is null ? value : parentRef.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentRef is null ? localRot : parentRef.rotation * localRot;
        // World rotation is parent * local, so the parent's inverse goes on the left to recover
        // the local part.
        set => localRotation = parentRef is null ? value : Quaternion.Inverse(parentRef.rotation) * value;
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so below a turned, unevenly scaled parent it
    /// only approximates the true scale.
    /// </summary>
    public Vector3 lossyScale => parentRef is null ? localScl : parentRef.lossyScale * localScl;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Applies rotation only, so length is kept; TransformVector applies scale too, and
    /// TransformPoint adds the translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    /// <summary>
    /// Moves along the parent's axes, not along the object's own.
    /// </summary>
    public void Translate(Vector3 delta) => localPosition += delta;

    /// <summary>Rotates about the object's own axes by Euler degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRot * Geometry.Euler(eulerDegrees);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentRef) return;
        // Climbs from the new parent; meeting this transform means a cycle, which would make every
        // walk up the parents endless. It throws before anything has changed.
        for (Transform? t = newParent; t is not null; t = t.parentRef)
            if (t == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");

        // These are computed through parentRef, so they must be read before it changes.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        bool wasRoot = parentRef is null;
        parentRef?.children.Remove(this);
        parentRef = newParent;
        GameObject go = gameObjectRef;
        if (newParent is null)
        {
            go.isTemplate = false;
            GameEngine.Current.Scene.AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
            if (wasRoot) GameEngine.Current.Scene.RemoveRoot(go);
            // The whole moved subtree takes over the new parent's flag.
            SetTemplateFlag(newParent.gameObjectRef.isTemplate);
        }
        if (worldPositionStays)
        {
            // These setters convert through the new parent, so the links must already be in place.
            position = worldPos;
            rotation = worldRot;
            Vector3 ps = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled by 4 becomes a local scale of 0.5.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Needed when the local values were kept: they are unchanged, but the world matrix now
        // depends on another parent.
        MarkDirty();
        Lifecycle.RefreshHierarchy(go);
    }

    /// <summary>
    /// A parent flattened to zero on an axis gives 0 here instead of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    private void SetTemplateFlag(bool template)
    {
        gameObjectRef.isTemplate = template;
        foreach (Transform c in children) c.SetTemplateFlag(template);
    }

    /// <summary>
    /// A root reports 0 wherever it stands in the scene's list.
    /// </summary>
    public int GetSiblingIndex() => parentRef?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentRef is null) return;
        parentRef.children.Remove(this);
        // The index counts places after the removal: moving A to 2 in A, B, C gives B, C, A.
        // Clamping lets int.MaxValue mean the end.
        parentRef.children.Insert(Math.Clamp(index, 0, parentRef.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a "/"-separated path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match at each level and doesn't go back: with two children named
            // "Body", "Body/Arm" is looked up only under the first.
            foreach (Transform c in current!.children)
                if (c.gameObjectRef.name == part && !c.destroyed) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t is not null; t = t.parentRef)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Iterates over a copy because SetParent removes each child from this list.
        foreach (Transform c in children.ToArray()) c.SetParent(null);
    }

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        // Templates are exempt from the hierarchy test, so below them only each child's own flag
        // decides.
        if (!includeInactive && !gameObjectRef.activeInHierarchy && !gameObjectRef.isTemplate) return null;
        // The object itself comes first, then each child's whole subtree before the next child.
        T? own = gameObjectRef.GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform c in children)
        {
            if (!includeInactive && !c.gameObjectRef.activeSelfFlag) continue;
            T? found = c.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal T[] CollectInChildren<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list.ToArray();
    }

    private void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests each object's own flag only, so an inactive ancestor above the starting object
        // doesn't empty the result, unlike in FindInChildren.
        if (!includeInactive && !gameObjectRef.activeSelfFlag) return;
        foreach (Component c in gameObjectRef.components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (Transform child in children) child.Collect(list, includeInactive);
    }

    internal T? FindInParent<T>() where T : class
    {
        // Begins with this object itself and then climbs; activity plays no part.
        for (Transform? t = this; t is not null; t = t.parentRef)
        {
            T? c = t.gameObjectRef.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Runs after each local change. Several changes between two reads walk the subtree only once.
    /// </summary>
    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty already.
        if (worldDirty) return;
        worldDirty = true;
        foreach (Transform c in children) c.MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        // Set directly, without passing it on to children, so this suits a transform whose
        // children have no cached matrix yet.
        worldDirty = true;
    }

}
