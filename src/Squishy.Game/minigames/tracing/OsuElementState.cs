namespace Squishy.Game;

/// <summary>Where a figure on screen is in its life: fading in, traceable, fading out.</summary>
public enum OsuElementState
{
    S0_None = 0,
    S1_Formation = 1,
    S2_Life = 2,
    S3_Destroy = 3,
}
