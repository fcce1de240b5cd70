using System.Globalization;

namespace Squishy.Engine;

/// <summary>The whole number a stored value holds, whatever kind it was stored as (a hand-edited file may use any).</summary>
internal static class WholeNumber
{
    public static int? From(PrefValue value) => value.Type switch
    {
        PrefType.Int => value.Int,
        PrefType.Float => Truncated(value.Float),
        _ => double.TryParse(value.String?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            ? Truncated(d)
            : null,
    };

    private static int? Truncated(double d) =>
        double.IsNaN(d) ? null : (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
}
