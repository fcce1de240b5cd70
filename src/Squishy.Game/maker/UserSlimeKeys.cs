using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The store keys of record N, made once per number so the shelf's regular checks build no strings.</summary>
public sealed class UserSlimeKeys
{
    /// <summary>Numbers below this keep their keys; a store rarely holds more records.</summary>
    private const int Cached = 4096;

    private static readonly List<UserSlimeKeys> Made = new();

    public readonly string makeMode, texture, color, item, settings, isExist;

    private UserSlimeKeys(int number)
    {
        string prefix = UserSlimeRecords.KeyPrefix + number.ToString(CultureInfo.InvariantCulture);
        makeMode = prefix + "_MakeMode";
        texture = prefix + "_Texture";
        color = prefix + "_Color";
        item = prefix + "_Item";
        settings = prefix + "_Settings";
        isExist = prefix + "_IsExist";
    }

    /// <summary>Keys of record <paramref name="number"/> (not negative).</summary>
    public static UserSlimeKeys For(int number)
    {
        if (number >= Cached) return new UserSlimeKeys(number);
        while (Made.Count <= number) Made.Add(new UserSlimeKeys(Made.Count));
        return Made[number];
    }

    /// <summary>Whether any key of the record is in the store.</summary>
    public bool AnyStored() =>
        Prefs.HasKey(makeMode) || Prefs.HasKey(texture) || Prefs.HasKey(color) || Prefs.HasKey(item) ||
        Prefs.HasKey(settings) || Prefs.HasKey(isExist);
}
