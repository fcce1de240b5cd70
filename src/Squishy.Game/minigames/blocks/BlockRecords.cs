using Squishy.Engine;

namespace Squishy.Game;

/// <summary>How wide parts of one type are (angle units in [min, max), the upper bound left out) and how they look.</summary>
public sealed class TypePart_Properties
{
    public TypePart typePart;
    public int minAngleUnit, maxAngleUnit;
    public Material? material;
}

/// <summary>The interval a part type takes in one weighted draw.</summary>
public sealed class ChanceValuesForRandomize
{
    public float minValue, maxValue;
}

/// <summary>One part of the block being built.</summary>
public sealed class Part
{
    /// <summary>Angle units the part spans.</summary>
    public int angleUnit;

    /// <summary>Units still unfilled when the part was added; it turns the part to its place on the ring.</summary>
    public int angleOffsetUnit;

    public int typePartIndex;
    public TypePart typePart;
    public bool isRotate;
    public float rotateValue;
}
