using System.Globalization;

namespace Squishy.Game;

/// <summary>
/// Pieces of clock texts written into a span rather than built, for labels that change every second. No formatting
/// through interpolation: until the runtime has optimised it, that boxes every number it writes.
/// </summary>
public static class ClockText
{
    /// <summary>Writes <paramref name="value"/> in full; returns its length.</summary>
    public static int Whole(Span<char> into, int value)
    {
        value.TryFormat(into, out int written, default, CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>Writes <paramref name="value"/> with at least two digits, 5 as "05"; returns its length.</summary>
    public static int TwoDigits(Span<char> into, int value)
    {
        if ((uint)value >= 100)
        {
            value.TryFormat(into, out int written, "00", CultureInfo.InvariantCulture);
            return written;
        }
        into[0] = (char)('0' + value / 10);
        into[1] = (char)('0' + value % 10);
        return 2;
    }
}
