/*
 * Compares the mean colours of the two bonus icons' painted pixels, so that pictures too alike in
 * colour fail.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class BonusIconTests
{
    [Fact]
    public void The_money_bonus_and_the_coin_drop_bonus_icons_differ_in_their_colours()
    {
        using var host = new HeadlessHost();
        Texture2D money = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "bonus_money")!.texture;
        Texture2D drops = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "bonus_coin")!.texture;
        Assert.Equal((money.width, money.height), (drops.width, drops.height));

        Color a = MeanPaintedColour(money), b = MeanPaintedColour(drops);
        // Sum of the three channel differences, from 0 for equal colours to 3 for black against
        // white.
        float apart = MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

        Assert.True(apart > 0.25f, $"mean colours {a} and {b} lie {apart} apart");
    }

    private static Color MeanPaintedColour(Texture2D picture)
    {
        float r = 0f, g = 0f, b = 0f;
        int n = 0;
        foreach (Color32 p in picture.GetPixels32())
        {
            // Mostly transparent pixels would pull both means towards the background.
            if (p.a < 128) continue;
            r += p.r;
            g += p.g;
            b += p.b;
            n++;
        }
        // A picture without painted pixels gives NaN, which fails the threshold comparison.
        return new Color(r / n / 255f, g / n / 255f, b / n / 255f, 1f);
    }
}
