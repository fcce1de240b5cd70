using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The widgets of one row of the odds card.</summary>
public sealed record WheelOddsRow(UISprite Picture, UILabel Amount, UILabel Chance);

/// <summary>Fills the odds card from the wheel's sectors each time it opens: the share of spins each one wins.</summary>
public sealed class RouletteOddsTable : Component
{
    public WheelOddsRow[] rows = [];

    protected override void OnEnable()
    {
        Roulette? wheel = Roulette.Instance;
        if (wheel == null) return;
        for (int i = 0; i < rows.Length; i++)
        {
            bool shown = i < wheel.roulettePrizes.Count;
            rows[i].Picture.transform.parent!.gameObject.SetActive(shown);
            if (!shown) continue;
            RoulettePrize prize = wheel.roulettePrizes[i];
            rows[i].Picture.sprite = prize.sprite;
            rows[i].Amount.text = prize.num.ToString(CultureInfo.InvariantCulture);
            rows[i].Chance.text = wheel.ChanceOf(i).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
