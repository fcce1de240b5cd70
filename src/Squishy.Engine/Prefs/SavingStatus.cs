namespace Squishy.Engine;

/// <summary>How the player's progress is being kept right now, for the window to tell the player.</summary>
public enum SavingStatus
{
    /// <summary>Every change is stored.</summary>
    Saving,

    /// <summary>The disk is full: changes wait in memory and are stored once there is room again.</summary>
    DiskFull,

    /// <summary>Another program holds the file locked: changes wait in memory and are stored once it lets go.</summary>
    Locked,

    /// <summary>The disk reports errors: changes wait in memory and storing them is tried again.</summary>
    DiskError,

    /// <summary>The stored progress can be read but not written: it is shown, and changes are not kept.</summary>
    ReadOnly,

    /// <summary>The progress file cannot be used at all: nothing is kept this session.</summary>
    NotSaved,
}

public static class SavingStatusExtensions
{
    /// <summary>Changes are held back and storing them is tried again.</summary>
    public static bool IsWaiting(this SavingStatus status) =>
        status is SavingStatus.DiskFull or SavingStatus.Locked or SavingStatus.DiskError;
}
