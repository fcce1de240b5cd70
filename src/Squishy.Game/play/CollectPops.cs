using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// What a collected drop paid, shown where it was: a small "+10" that rises and fades. A few labels take turns,
/// the oldest giving way when all are in use.
/// </summary>
public sealed class CollectPops : Component
{
    public static CollectPops? Instance;

    public const float Seconds = 0.8f;

    /// <summary>How far a pop rises over its life, in canvas units.</summary>
    public const float Rise = 90f;

    public UILabel[] labels = [];

    private float[] ages = [];
    private Vector2[] starts = [];
    private int next;

    protected override void Awake()
    {
        Instance = this;
        ages = new float[labels.Length];
        starts = new Vector2[labels.Length];
        Array.Fill(ages, Seconds);
        foreach (UILabel label in labels) label.gameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> in <paramref name="ink"/> where a world point is seen.</summary>
    public void Show(Vector3 world, string text, Color ink)
    {
        Camera? cam = Camera.main;
        UICanvas? canvas = UICanvas.current;
        if (labels.Length == 0 || cam == null || canvas == null) return;
        Vector3 screen = cam.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return;
        int i = next;
        next = (next + 1) % labels.Length;
        UILabel label = labels[i];
        label.text = text;
        label.color = ink;
        starts[i] = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        ages[i] = 0f;
        label.gameObject.SetActive(true);
        Place(i);
    }

    protected override void Update()
    {
        for (int i = 0; i < labels.Length; i++)
        {
            if (ages[i] >= Seconds) continue;
            ages[i] += Time.unscaledDeltaTime;
            if (ages[i] >= Seconds) labels[i].gameObject.SetActive(false);
            else Place(i);
        }
    }

    private void Place(int i)
    {
        float t = ages[i] / Seconds;
        UILabel label = labels[i];
        label.transform.localPosition = new Vector3(starts[i] + new Vector2(0f, Rise * (1f - (1f - t) * (1f - t))), 0f);
        label.alpha = 1f - t * t;
    }
}
