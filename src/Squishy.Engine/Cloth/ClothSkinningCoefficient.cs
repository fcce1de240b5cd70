namespace Squishy.Engine;

/// <summary>
/// How far one cloth vertex may leave its anchor: <see cref="maxDistance"/> in any direction (0 pins it exactly on
/// the anchor) and <see cref="collisionSphereDistance"/> behind the anchor along the anchor's normal.
/// </summary>
public struct ClothSkinningCoefficient
{
    public float maxDistance;
    public float collisionSphereDistance;

    public ClothSkinningCoefficient(float maxDistance, float collisionSphereDistance)
    {
        this.maxDistance = maxDistance;
        this.collisionSphereDistance = collisionSphereDistance;
    }
}
