namespace Squishy.Game;

/// <summary>What a reward pays in; <see cref="RewardManager"/> routes it to the right store.</summary>
public enum RewardType
{
    money = 1,
    crystals = 2,
    milk = 3,
    customs = 4,
}
