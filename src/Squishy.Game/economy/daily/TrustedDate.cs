using System.Globalization;

namespace Squishy.Game;

/// <summary>Reads the moment a web server states in its "date" header, refusing what no honest server would send.</summary>
public static class TrustedDate
{
    public const string Format = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>Dates outside these years come from a broken or lying server, not from today.</summary>
    public const int FirstPlausibleYear = 2024, LastPlausibleYear = 2200;

    /// <summary>The header's moment in local time; false with the reason when there is none to trust.</summary>
    public static bool TryRead(string? header, out DateTime local, out string problem)
    {
        local = default;
        if (string.IsNullOrWhiteSpace(header))
        {
            problem = "the answer has no date header";
            return false;
        }
        if (!DateTime.TryParseExact(header.Trim(), Format, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime utc))
        {
            problem = $"the date header \"{header}\" is not a web date";
            return false;
        }
        if (utc.Year < FirstPlausibleYear || utc.Year > LastPlausibleYear)
        {
            problem = $"the date header \"{header}\" is far from any plausible today";
            return false;
        }
        local = utc.ToLocalTime();
        problem = "";
        return true;
    }
}
