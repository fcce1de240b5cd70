using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Runs an object around its start point on an ellipse in the x-z plane and, as a figure eight, on every second
/// loop the other way round a centre 2 × <see cref="scaleZ"/> further along z.
/// </summary>
public abstract class FigureEightMotion : Component
{
    /// <summary>Phase advance in radians a second.</summary>
    public float speed = 2f;

    public float scaleX = 2f;
    public float scaleZ = 3f;
    public float offsetX;
    public float offsetZ;

    /// <summary>Where on the ellipse the path starts (the first one set wins); by default at its far z end.</summary>
    public bool isLinkOffsetScalePositiveX, isLinkOffsetScaleNegativeX, isLinkOffsetScalePositiveZ, isLinkOffsetScaleNegativeZ;

    public bool isFigure8 = true;
    public float phase;
    public float m_2PI = 6.2831855f;
    public Vector3 pivot, originalPosition;
    public Vector3 pivotOffset;

    /// <summary>True while on the second loop.</summary>
    public bool isInverted;

    public bool isRunning;

    protected override void Start()
    {
        pivot = originalPosition = transform.position;
        isRunning = true;
        phase = isLinkOffsetScalePositiveX ? 4.71f
            : isLinkOffsetScaleNegativeX ? 1.57f
            : isLinkOffsetScalePositiveZ ? 3.14f
            : 0f;
    }

    protected override void Update()
    {
        pivotOffset = Vector3.UnitZ * 2f * scaleZ;
        phase += speed * Time.deltaTime;
        if (isFigure8)
        {
            if (phase > m_2PI)
            {
                Debug.Log("phase " + phase + " over 2pi: " + (isInverted ? "True" : "False"));
                isInverted = !isInverted;
                phase -= m_2PI;
            }
            if (phase < 0f)
            {
                Debug.Log("phase " + phase + " under 0");
                phase += m_2PI;
            }
        }
        Vector3 centre = isInverted ? pivotOffset : Vector3.Zero;
        float sense = isInverted ? -1f : 1f;
        transform.position = new Vector3(
            pivot.X + centre.X + MathF.Sin(phase) * scaleX + offsetX,
            pivot.Y + centre.Y,
            pivot.Z + centre.Z + scaleZ * MathF.Cos(phase) * sense + offsetZ);
    }
}
