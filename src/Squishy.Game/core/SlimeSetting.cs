namespace Squishy.Game;

/// <summary>
/// One physics preset of the slime: spring and finger constants for the deformer, the cloth's max distance, the body
/// mesh to install and the touch offset. A reference type on purpose: the applied preset is the table entry itself, so
/// changes made to it while playing come back whenever it is applied again.
/// </summary>
public sealed class SlimeSetting
{
    public string name = "";
    public float springForce;
    public float followFinger;
    public float cloth_Distance;
    public bool isActiveTouchMove = true;
    public float damping = 5f;
    public bool isWater;
    public float waterFactor;
    public bool isWater2;
    public float waterFactor2;
    public bool is3d;
    public int meshNumber;
    public AdditionalSettings? additionalSettings;
    public float forceOffset = -2f;
}
