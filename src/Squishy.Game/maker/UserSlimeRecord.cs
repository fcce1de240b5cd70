namespace Squishy.Game;

/// <summary>
/// One saved slime as the store holds it: its record number and the five choices, read back exactly as they were
/// written (an unknown make mode stays the number it is).
/// </summary>
public readonly record struct UserSlimeRecord(int Number, int MakeMode, int Texture, int Color, int Item, int Settings)
{
    public bool IsOf(MakeMode mode) => MakeMode == (int)mode;
}
