using System.Numerics;
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>
/// Pins an object inside the slime to one cloth vertex and gives it a slow tumble, so it rides along when the slime
/// is poked. Runs in the late step, after everything else has moved this frame.
/// </summary>
public sealed class SwimmingObject : Component
{
    public int numberOfVertex = -1;
    public bool isNeedRotate = true;

    /// <summary>When not zero: spin about the object's own up axis at y degrees per second instead of tumbling.</summary>
    public Vector3 customRotate;

    /// <summary>Size of one tumble step, degrees per frame.</summary>
    public float speedRotate;

    public float timeChangeRotate;
    public float timerChangeRotate;
    public Vector3 randomRotate;
    public bool isNeedStartRotateY;

    private SwimmingObjectsController? controller;

    protected override void Start()
    {
        controller = SwimmingObjectsController.Instance;
        timeChangeRotate += Random.Range(-0.4f, 0.4f);
        if (isNeedStartRotateY) transform.rotation = Geometry.Euler(0f, Random.Range(0f, 360f), 0f) * transform.rotation;
    }

    protected override void LateUpdate()
    {
        if (isNeedRotate) Tumble();
        if (numberOfVertex == -1) return;
        if (controller == null) controller = SwimmingObjectsController.Instance;
        if (controller == null) return;
        Vector3[] cloth = controller.clothVertices;
        // A body mesh with fewer vertices comes with new items; until then an item past its end stays put.
        if ((uint)numberOfVertex < (uint)cloth.Length) transform.localPosition = cloth[numberOfVertex];
    }

    private void Tumble()
    {
        if (customRotate != Vector3.Zero)
        {
            transform.localRotation *= Geometry.Euler(0f, customRotate.Y * Time.deltaTime, 0f);
            return;
        }
        transform.eulerAngles += randomRotate;
        timerChangeRotate -= Time.deltaTime;
        if (timerChangeRotate > 0f) return;
        timerChangeRotate = timeChangeRotate;
        randomRotate = Random.onUnitSphere * speedRotate;
    }
}
