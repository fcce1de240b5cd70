using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// Shakes an object's local position around where it stood: it jumps between random offsets, about
/// <c>vibrato</c> times a second, each roughly opposite the last (within <c>randomness</c> degrees), optionally fading
/// out, and ends exactly where it began. Start one with <see cref="TransformShakeExtensions.ShakePosition"/>.
/// </summary>
public sealed class PositionShake : Component, ITween
{
    private float duration, elapsed, segmentLength, angle, randomness;
    private int segments, segment;
    private Vector3 strength, origin, segmentFrom, segmentTo;
    private bool snapping, fadeOut, playing;
    private Action? completed;

    public bool isPlaying => playing;

    /// <summary>Called once when the shake has ended and the object is back at its start.</summary>
    public PositionShake OnComplete(Action callback)
    {
        completed = callback;
        return this;
    }

    internal void Begin(float seconds, Vector3 shakeStrength, int vibrato, float randomnessDegrees, bool snap, bool fade)
    {
        if (playing) transform.localPosition = origin;
        origin = transform.localPosition;
        duration = MathF.Max(0f, seconds);
        strength = shakeStrength;
        randomness = Math.Clamp(randomnessDegrees, 0f, 180f);
        snapping = snap;
        fadeOut = fade;
        segments = Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        segmentLength = duration / segments;
        elapsed = 0f;
        segment = -1;
        angle = GameEngine.Current.Random.Range(0f, 360f);
        segmentTo = Vector3.Zero;
        completed = null;
        playing = true;
        enabled = true;
        NextSegment();
    }

    /// <summary>Stops at once, back at the start; the completion is called only when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (!playing) return;
        Finish(complete);
    }

    private void NextSegment()
    {
        segment++;
        segmentFrom = segmentTo;
        if (segment >= segments - 1)
        {
            segmentTo = Vector3.Zero;
            return;
        }
        angle += 180f + GameEngine.Current.Random.Range(-randomness, randomness);
        float rad = angle * MathF.PI / 180f;
        float fade = fadeOut ? 1f - (float)segment / segments : 1f;
        Vector3 offset = new(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y,
            GameEngine.Current.Random.Range(-1f, 1f) * strength.Z);
        offset *= fade;
        if (snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        segmentTo = offset;
    }

    void ITween.Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (!playing) return;
        elapsed += deltaTime;
        if (elapsed >= duration)
        {
            Finish(true);
            return;
        }
        while (elapsed >= (segment + 1) * segmentLength) NextSegment();
        float t = segmentLength > 0f ? (elapsed - segment * segmentLength) / segmentLength : 1f;
        transform.localPosition = origin + Vector3.Lerp(segmentFrom, segmentTo, t);
    }

    private void Finish(bool complete)
    {
        playing = false;
        transform.localPosition = origin;
        Action? callback = completed;
        completed = null;
        enabled = false;
        if (complete) callback?.Invoke();
    }

    protected internal override void OnDisable()
    {
        if (playing) Finish(false);
    }
}

public static class TransformShakeExtensions
{
    /// <summary>Shakes the local position for <paramref name="duration"/> seconds of game time; chain OnComplete.</summary>
    public static PositionShake ShakePosition(this Transform target, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        PositionShake shake = target.gameObject.GetComponent<PositionShake>() ?? target.gameObject.AddComponent<PositionShake>();
        shake.Begin(duration, strength, vibrato, randomness, snapping, fadeOut);
        return shake;
    }
}
