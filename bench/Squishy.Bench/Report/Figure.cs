using System.Globalization;

namespace Squishy.Bench.Report;

/// <summary>One printed line of the report: <c>name value unit</c>.</summary>
public readonly record struct Figure(string Name, double Value, string Unit)
{
    public override string ToString() =>
        $"{Name} {Value.ToString(Value >= 100 ? "F1" : "G4", CultureInfo.InvariantCulture)} {Unit}";
}
