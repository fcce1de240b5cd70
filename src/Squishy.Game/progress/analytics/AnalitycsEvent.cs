namespace Squishy.Game;

/// <summary>
/// A named usage event. The local sink records names only, so parameters handed to the constructor are not kept.
/// </summary>
public sealed class AnalitycsEvent
{
    public string eventName;

    public AnalitycsEvent(string name)
    {
        eventName = name;
    }

    public AnalitycsEvent(string name, IEnumerable<AnalitycsParameter> parameters) : this(name)
    {
    }
}
