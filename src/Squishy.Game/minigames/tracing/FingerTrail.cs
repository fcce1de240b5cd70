/*
 * Each LateUpdate stores the finger's canvas position and time in a ring buffer while a figure is
 * being traced with exactly one touch, then lays the dots along the stored points from newest to
 * oldest. A dot's age drives its size and alpha, so the trail keeps fading after the finger lifts
 * and disappears at once when the game stops.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A short glowing trail of dots behind the one finger tracing a figure, fading as it ages.</summary>
public sealed class FingerTrail : Component
{
    public UISprite[] dots = [];
    public UICanvas? canvas;
    public Color colour = new(1f, 0.95f, 1f, 0.9f);
    public float headSize = 46f, tailSize = 12f;

    /// <summary>How long a point of the trail stays, seconds.</summary>
    public float life = 0.3f;

    private Vector2[] points = [];
    private float[] times = [];
    private int newest = -1, count;

    protected override void Awake()
    {
        points = new Vector2[dots.Length];
        times = new float[dots.Length];
    }

    protected override void LateUpdate()
    {
        OsuController? game = OsuController.Instance;
        bool tracing = game != null && game.isStarted && Input.touchCount == 1 && canvas != null;
        if (tracing && points.Length > 0)
        {
            // Once the ring is full, this step lands on the oldest point and overwrites it.
            newest = (newest + 1) % points.Length;
            points[newest] = canvas!.ScreenToCanvas(Input.GetTouch(0).position);
            times[newest] = Time.time;
            count = Math.Min(count + 1, points.Length);
        }
        for (int i = 0; i < dots.Length; i++)
        {
            // Dot i shows the i-th newest point; adding the length keeps the index from going
            // negative: with 8 points and newest 1, dot 3 reads (1 - 3 + 8) % 8 = 6. Dots beyond
            // count get age life, so they stay hidden.
            float age = i < count ? Time.time - times[(newest - i + points.Length) % points.Length] : life;
            bool visible = age < life && game != null && game.isStarted;
            UISprite dot = dots[i];
            if (dot.gameObject.activeSelf != visible) dot.gameObject.SetActive(visible);
            if (!visible) continue;
            float k = 1f - age / life;
            dot.transform.localPosition = new Vector3(points[(newest - i + points.Length) % points.Length], 0f);
            float size = tailSize + (headSize - tailSize) * k;
            dot.size = new Vector2(size, size);
            dot.color = colour with { a = colour.a * k };
        }
    }
}
