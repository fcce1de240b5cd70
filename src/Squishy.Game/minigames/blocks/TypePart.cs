namespace Squishy.Game;

/// <summary>What one angular part of a ring block is: a gap, a plain piece or a deadly piece.</summary>
public enum TypePart
{
    Empty = 0,
    Basic = 1,
    Death = 2,
}

/// <summary>Where a block stands in its stack.</summary>
public enum PositionInfo
{
    First = 0,
    Center = 1,
    Last = 2,
}
