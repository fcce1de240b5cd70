using System.Numerics;

namespace Squishy.Engine;

/// <summary>Something on screen that can say where a finger must land to press it (UI widgets).</summary>
public interface IClickTarget
{
    bool TryGetScreenPoint(out Vector2 screenPoint);
}

/// <summary>Where to tap to press an object by name: a widget's centre, or its collider's centre seen by the main camera.</summary>
public static class ClickPoints
{
    public static bool TryFind(GameObject go, out Vector2 screenPoint)
    {
        screenPoint = default;
        if (!go.activeInHierarchy) return false;
        foreach (Component c in go.components)
            if (c is IClickTarget target && c.isActiveAndEnabled && target.TryGetScreenPoint(out screenPoint))
                return true;
        BoxCollider? box = go.GetComponent<BoxCollider>();
        Camera? cam = Camera.main;
        if (box is null || !box.isActiveAndEnabled || cam is null) return false;
        Vector3 s = cam.WorldToScreenPoint(go.transform.TransformPoint(box.center));
        if (s.Z <= 0f) return false;
        screenPoint = new Vector2(s.X, s.Y);
        return true;
    }
}
