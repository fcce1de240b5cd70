using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A short message that fades out over <see cref="fadeTime"/> seconds and then removes itself.</summary>
public sealed class Toast : Component
{
    // Game time is a float sum of frame times, so "exactly one second later" can land a hair short of it.
    private const float FadeSlack = 1e-4f;

    public float fadeTime = 1f;
    public float startTime;
    public UILabel? label;

    public void SetText(string text)
    {
        label = GetComponent<UILabel>();
        if (label != null) label.text = text;
    }

    protected override void Start()
    {
        startTime = Time.time;
        if (label == null) label = GetComponent<UILabel>();
    }

    protected override void Update()
    {
        float alpha = fadeTime > 0f ? 1f - (Time.time - startTime) / fadeTime : 0f;
        if (alpha <= FadeSlack) alpha = 0f;
        if (label != null) label.alpha = alpha;
        if (alpha <= 0f) Destroy(gameObject);
    }

    public void DestroyToast()
    {
        Destroy(gameObject);
    }
}
