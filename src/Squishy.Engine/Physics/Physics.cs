/*
 * Finds the nearest hit by asking each active and enabled collider of the current engine in turn,
 * with a cost that grows with their number.
 */
namespace Squishy.Engine;

/// <summary>Ray casts against every enabled collider of active objects.</summary>
public static class Physics
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool any = false;
        List<BoxCollider> colliders = GameEngine.Current.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            BoxCollider c = colliders[i];
            if (!c.isActiveAndEnabled) continue;
            // The first hit must be taken without comparing, because the default distance is 0. At
            // equal distances the earlier collider in the list wins.
            if (c.Raycast(ray, maxDistance, out RaycastHit h) && (!any || h.distance < hit.distance))
            {
                hit = h;
                any = true;
            }
        }
        return any;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity) => Raycast(ray, out _, maxDistance);
}
