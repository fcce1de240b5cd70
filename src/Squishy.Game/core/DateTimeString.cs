using System.Globalization;

namespace Squishy.Game;

/// <summary>
/// A moment as stored in the preferences: the decimal text of <see cref="DateTime.ToBinary"/>. Local times carry a
/// flag in the top bit, so they are stored as negative numbers; "0" is the zero date-time.
/// </summary>
public static class DateTimeString
{
    public static string Write(DateTime moment) => moment.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored moment as local time (with the device's current offset); the zero date-time stays as it is.
    /// False for an absent or unreadable text.
    /// </summary>
    public static bool TryRead(string? text, out DateTime moment)
    {
        moment = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
            return false;
        try
        {
            moment = DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            return false;
        }
        if (moment.Kind == DateTimeKind.Utc) moment = moment.ToLocalTime();
        return true;
    }

    /// <summary>The stored moment, or <paramref name="fallback"/> when the text is absent or unreadable.</summary>
    public static DateTime Read(string? text, DateTime fallback) => TryRead(text, out DateTime m) ? m : fallback;
}
