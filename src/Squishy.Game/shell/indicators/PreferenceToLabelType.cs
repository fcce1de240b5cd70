namespace Squishy.Game;

/// <summary>How a stored preference is read for a label.</summary>
public enum PreferenceToLabelType
{
    Int = 0,
    Float = 1,
    String = 2,
}
