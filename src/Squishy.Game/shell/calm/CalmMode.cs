using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// One switch for players who want a quieter screen: decorative motion slows, sparkles fade gently instead of
/// flashing, buttons stop shaking and fewer particles drift. The slime itself squishes as ever. Kept with the progress.
/// </summary>
public static class CalmMode
{
    public const string IsOnKey = "CalmMode_isOn";

    /// <summary>How fast decorations move in calm mode, against their usual pace.</summary>
    public const float MotionScale = 0.35f;

    /// <summary>One particle of this many stays in calm mode.</summary>
    public const int ParticleDivisor = 3;

    public static bool IsOn => Prefs.GetInt(IsOnKey) == 1;

    public static void Set(bool on) => Prefs.SetInt(IsOnKey, on ? 1 : 0);

    /// <summary>A decoration's clock or time step, slowed in calm mode.</summary>
    public static float Slowed(float seconds) => IsOn ? seconds * MotionScale : seconds;

    /// <summary>How many of <paramref name="count"/> particles show; at least one stays while there are any.</summary>
    public static int Particles(int count) => IsOn && count > 0 ? Math.Max(1, count / ParticleDivisor) : count;
}
