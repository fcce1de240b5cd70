namespace Squishy.Engine;

/// <summary>A volume shared by every source routed through it, so a whole kind of sound is turned up or down at once.</summary>
public sealed class AudioGroup(string name)
{
    public string name { get; } = name;

    public float volume
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;
}
