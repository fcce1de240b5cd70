using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Spins a decoration a fixed step each frame and hands its turn to a material as "_Rotation", so a shader can turn
/// a pattern with it.
/// </summary>
public class SetRotation : Component
{
    public const string RotationProperty = "_Rotation";

    public float speed = 2f;
    public Vector3 vectorRotate;
    public Material? mat;

    protected override void Update()
    {
        transform.Rotate(vectorRotate * speed);
        if (mat != null) mat.SetMatrix(RotationProperty, Matrix4x4.CreateFromQuaternion(transform.rotation));
    }
}
