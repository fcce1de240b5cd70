namespace Squishy.Game;

/// <summary>What one day of the calendar pays.</summary>
public enum DailyRewardType
{
    Money = 0,
    Crystals = 1,
    GameItem = 2,
    Custom = 3,
}

/// <summary>How many days the calendar runs before it starts again.</summary>
public enum DailyRewardsPeriod
{
    Week = 7,
    Month = 28,
}

/// <summary>How the day widgets sit in their table: one row, or a set number of columns.</summary>
public enum TableGridType
{
    OneRow = 0,
    Custom = -1,
}
