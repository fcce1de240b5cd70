namespace Squishy.Game;

/// <summary>Where a making stands: not started, one of the three stages, or finished and saved.</summary>
public enum StageMaking
{
    S0_DontStart = 0,
    S1_ChangeTexture = 1,
    S2_ChangeColor = 2,
    S3_AddObjects = 3,
    S4_Finished = 4,
}
