using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Shades a wheel sector by what it pays once the wheel has given it its prize: gold for coins, lilac for crystals.</summary>
public sealed class WheelSectorLook : Component
{
    public static readonly Shades Coins = new(new Color(1f, 0.93f, 0.66f, 1f), new Color(1f, 0.74f, 0.5f, 1f));
    public static readonly Shades Crystals = new(new Color(0.86f, 0.84f, 1f, 1f), new Color(0.7f, 0.62f, 1f, 1f));

    public UISprite? wedge;

    protected override void Start()
    {
        RoulettePrize? prize = GetComponent<RoulettePrize>();
        if (wedge == null || prize == null) return;
        Shades shades = prize.type == RewardType.crystals ? Crystals : Coins;
        wedge.gradientTop = shades.Top;
        wedge.gradientBottom = shades.Bottom;
    }
}
