using System.Numerics;
using Squishy.Engine;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// How much of a filled sprite is drawn: its fill amount rounded to a quarter of a window pixel along the way the
/// fill travels. A countdown ring creeping on by a thousandth of a pixel a frame then changes the picture (and so its
/// frame record) only when a pixel could show it.
/// </summary>
public static class UiFill
{
    private const float StepsPerPixel = 4f;

    public static float Shown(UISprite s, in Matrix3x2 toWindow)
    {
        float amount = Math.Clamp(s.fillAmount, 0f, 1f);
        if (amount is 0f or 1f) return amount;
        Rect r = s.localRect;
        float scale = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        float travel = s.fillDirection switch
        {
            UIFillDirection.Horizontal => r.width,
            UIFillDirection.Vertical => r.height,
            _ => 2f * (r.width + r.height),
        } * scale;
        float steps = MathF.Max(1f, MathF.Ceiling(travel * StepsPerPixel));
        return MathF.Round(amount * steps) / steps;
    }
}
