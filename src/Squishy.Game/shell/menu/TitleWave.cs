using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The title's letters bob one after another like a wave running through jelly, squashing as they land.</summary>
public sealed class TitleWave : Component
{
    /// <summary>The letters, left to right.</summary>
    public Transform[] letters = [];

    /// <summary>Canvas units each letter rises at its highest.</summary>
    public float height = 26f;

    /// <summary>Radians a second, and radians each letter lags the one before it.</summary>
    public float speed = 3.2f, lag = 0.55f;

    /// <summary>How far a letter widens as it lands and narrows as it rises.</summary>
    public float squash = 0.08f;

    private Vector3[] rests = [];

    protected override void Start()
    {
        rests = new Vector3[letters.Length];
        for (int i = 0; i < letters.Length; i++) rests[i] = letters[i].localPosition;
    }

    protected override void Update()
    {
        float t = Time.unscaledTime;
        for (int i = 0; i < letters.Length; i++)
        {
            float wave = MathF.Sin(t * speed - i * lag);
            letters[i].localPosition = rests[i] + new Vector3(0f, height * MathF.Max(0f, wave), 0f);
            float s = squash * -wave;
            letters[i].localScale = new Vector3(1f + s, 1f - s, 1f);
        }
    }
}
