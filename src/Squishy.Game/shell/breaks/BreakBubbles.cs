using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Bubbles drifting up the break screen, swaying a little, and coming back in from below.</summary>
public sealed class BreakBubbles : Component
{
    /// <summary>The canvas height they drift over, from its bottom edge to its top.</summary>
    public float span = UICanvas.Height;

    public Transform[] bubbles = [];

    /// <summary>Canvas units a second, one per bubble.</summary>
    public float[] speeds = [];

    private Vector2[] starts = [];

    protected override void Start()
    {
        starts = new Vector2[bubbles.Length];
        for (int i = 0; i < bubbles.Length; i++)
            starts[i] = new Vector2(bubbles[i].localPosition.X, bubbles[i].localPosition.Y);
    }

    protected override void Update()
    {
        float t = Time.unscaledTime;
        for (int i = 0; i < bubbles.Length; i++)
        {
            float rise = starts[i].Y + span / 2f + t * speeds[i];
            float y = rise - MathF.Floor(rise / span) * span - span / 2f;
            float x = starts[i].X + 24f * MathF.Sin(t * 0.7f + i * 1.9f);
            bubbles[i].localPosition = new Vector3(x, y, 0f);
        }
    }
}
