using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The player's saved slimes in the store: "CountUserSlimes" counts the record numbers used so far, and record N is
/// the five keys "UserSlime_N_MakeMode", "_Texture", "_Color", "_Item", "_Settings", plus "_IsExist" = 0 once sold.
/// Records are never deleted or renumbered; a sold one is only marked. Values are read as the whole numbers they
/// hold, whichever kind a hand-edited store gives them.
/// </summary>
public static class UserSlimeRecords
{
    public const string CountKey = "CountUserSlimes";
    public const string KeyPrefix = "UserSlime_";

    /// <summary>Beyond this many record numbers the records are found by their keys instead of number by number.</summary>
    public const int MaxScannedNumbers = 100_000;

    public const string NegativeCountWarning = "\"CountUserSlimes\" is negative; the saved slimes are read as if it were 0.";
    public const string TakenNumberWarning = "A saved slime already uses record number ";

    /// <summary>The record numbers used so far; a negative count reads as none.</summary>
    public static int Count()
    {
        int count = Prefs.GetWholeNumber(CountKey, 0);
        if (count >= 0) return count;
        Debug.LogWarning(NegativeCountWarning);
        return 0;
    }

    public static bool IsExist(int number) => Prefs.GetWholeNumber(UserSlimeKeys.For(number).isExist, 1) == 1;

    public static UserSlimeRecord Read(int number)
    {
        UserSlimeKeys keys = UserSlimeKeys.For(number);
        return new UserSlimeRecord(number, Prefs.GetWholeNumber(keys.makeMode, 0), Prefs.GetWholeNumber(keys.texture, 0),
            Prefs.GetWholeNumber(keys.color, 0), Prefs.GetWholeNumber(keys.item, 0), Prefs.GetWholeNumber(keys.settings, 0));
    }

    /// <summary>
    /// Writes a new record under the next number and counts it; returns the number. The next number is the count,
    /// unless a record is already stored there (a store whose count was set back by hand): that one is kept and the
    /// new slime takes the first free number after it.
    /// </summary>
    public static int Save(MakeMode makeMode, int texture, int color, int item, int settings)
    {
        int number = Count();
        while (number < int.MaxValue && UserSlimeKeys.For(number).AnyStored())
        {
            Debug.LogWarning(TakenNumberWarning + number.ToString(CultureInfo.InvariantCulture) + "; it is kept.");
            number++;
        }
        UserSlimeKeys keys = UserSlimeKeys.For(number);
        Prefs.SetInt(keys.makeMode, (int)makeMode);
        Prefs.SetInt(keys.texture, texture);
        Prefs.SetInt(keys.color, color);
        Prefs.SetInt(keys.item, item);
        Prefs.SetInt(keys.settings, settings);
        if (number < int.MaxValue) Prefs.SetInt(CountKey, number + 1);
        return number;
    }

    public static void Sell(int number) => Prefs.SetInt(UserSlimeKeys.For(number).isExist, 0);

    /// <summary>The record numbers in use, in order: 0 … count − 1.</summary>
    public static IEnumerable<int> Numbers()
    {
        int count = Count();
        return count <= MaxScannedNumbers ? Enumerable.Range(0, count) : StoredNumbers(count);
    }

    /// <summary>The records still kept (not sold), in order.</summary>
    public static IEnumerable<UserSlimeRecord> Kept()
    {
        foreach (int number in Numbers())
            if (IsExist(number)) yield return Read(number);
    }

    /// <summary>Records kept in both make modes.</summary>
    public static int CountKept() => Numbers().Count(IsExist);

    /// <summary>The numbers below <paramref name="count"/> that have a key in the store.</summary>
    private static IEnumerable<int> StoredNumbers(int count)
    {
        var numbers = new SortedSet<int>();
        foreach (string key in GameEngine.Current.Prefs.Values.Keys)
        {
            if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal)) continue;
            int end = key.IndexOf('_', KeyPrefix.Length);
            if (end < 0) continue;
            if (int.TryParse(key.AsSpan(KeyPrefix.Length, end - KeyPrefix.Length), NumberStyles.None,
                    CultureInfo.InvariantCulture, out int n) && n < count)
                numbers.Add(n);
        }
        return numbers;
    }
}
