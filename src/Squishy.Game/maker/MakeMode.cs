/*
 * Each number is an index into settingsForMakeMode, so order matters.
 */
namespace Squishy.Game;

public enum MakeMode
{
    M0_JustSlime = 0,
    M1_HelixBall = 1,
}
