namespace Squishy.Game;

public enum ParameterValueType
{
    String = 0,
    Long = 1,
    Double = 2,
}

/// <summary>One named value an event may be built with.</summary>
public sealed class AnalitycsParameter
{
    public ParameterValueType valueType = ParameterValueType.String;
    public string name = "";
    public string value = "";

    public AnalitycsParameter(string name, string value)
    {
        this.name = name;
        this.value = value;
    }
}
