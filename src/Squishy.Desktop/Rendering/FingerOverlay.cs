using System.Numerics;
using Raylib_cs;
using Squishy.Desktop.Input;

namespace Squishy.Desktop.Rendering;

/// <summary>Soft circles where pinned fingers rest, so the player sees the touches the mouse left behind.</summary>
public static class FingerOverlay
{
    /// <summary>How far from a pinned finger its circles reach, in pixels.</summary>
    private const float Radius = 30f;

    /// <summary>Records the pinned fingers as one part, reaching as far as their circles (where they are now and were).</summary>
    public static void Describe(FrameRecord record, MouseFingers fingers)
    {
        PixelRect reach = PixelRect.Nothing;
        for (int f = 1; f <= MouseFingers.MaxPinned; f++)
            if (fingers.TryGetPinned(f, out Vector2 p))
                reach = reach.Union(PixelRect.Around(p - new Vector2(Radius), p + new Vector2(Radius)));
        record.BeginPart(-1, reach);
        for (int f = 1; f <= MouseFingers.MaxPinned; f++)
        {
            bool pinned = fingers.TryGetPinned(f, out Vector2 p);
            record.Add(pinned);
            record.Add(p);
        }
    }

    public static void Draw(MouseFingers fingers)
    {
        for (int f = 1; f <= MouseFingers.MaxPinned; f++)
        {
            if (!fingers.TryGetPinned(f, out Vector2 p)) continue;
            Raylib.DrawCircleGradient((int)p.X, (int)p.Y, Radius, new Color(255, 255, 255, 150), new Color(255, 255, 255, 0));
            Raylib.DrawCircleLinesV(p, 18f, new Color(120, 90, 170, 170));
            Raylib.DrawCircleV(p, 5f, new Color(120, 90, 170, 200));
        }
    }
}
