using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Reads stored keys and warns, naming the key, about a stored value of the wrong kind, which then reads as
/// absent rather than as whatever default the caller happened to pass.
/// </summary>
internal static class CheckedPrefs
{
    /// <summary>False when the key is absent or holds no whole number.</summary>
    public static bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!GameEngine.Current.Prefs.Values.TryGetValue(key, out PrefValue stored)) return false;
        if (stored.Type == PrefType.Int)
        {
            value = stored.Int;
            return true;
        }
        Warn(key, $"is stored as {stored.Type} where a whole number belongs, and reads as absent");
        return false;
    }

    /// <summary>False when the key is absent or holds no number with a fraction.</summary>
    public static bool TryGetFloat(string key, out float value)
    {
        value = 0f;
        if (!GameEngine.Current.Prefs.Values.TryGetValue(key, out PrefValue stored)) return false;
        if (stored.Type == PrefType.Float)
        {
            value = stored.Float;
            return true;
        }
        Warn(key, $"is stored as {stored.Type} where a number of seconds belongs, and reads as absent");
        return false;
    }

    /// <summary>False when the key is absent or holds no text.</summary>
    public static bool TryGetString(string key, out string value)
    {
        value = "";
        if (!GameEngine.Current.Prefs.Values.TryGetValue(key, out PrefValue stored)) return false;
        if (stored.Type == PrefType.String)
        {
            value = stored.String ?? "";
            return true;
        }
        Warn(key, $"is stored as {stored.Type} where a moment belongs, and reads as absent");
        return false;
    }

    public static void Warn(string key, string problem) => Debug.LogWarning($"\"{key}\": {problem}.");
}
