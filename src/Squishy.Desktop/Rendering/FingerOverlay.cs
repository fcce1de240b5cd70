using System.Numerics;
using Raylib_cs;
using Squishy.Desktop.Input;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Soft circles where pinned fingers rest, so the player sees the touches the mouse left behind, and a short crossed
/// ring where a right click found every finger already pinned (the pins swell with it).
/// </summary>
public static class FingerOverlay
{
    /// <summary>How far from a pinned finger its circles reach, in pixels.</summary>
    private const float Radius = 30f;

    /// <summary>How far from its centre the crossed ring reaches at its widest, in pixels.</summary>
    private const float SignRadius = 32f;

    private static readonly Color Ring = new(120, 90, 170, 170), Dot = new(120, 90, 170, 200);

    /// <summary>
    /// Records the pinned fingers and the crossed ring as one part, reaching as far as their circles (where they are
    /// now and were).
    /// </summary>
    public static void Describe(FrameRecord record, MouseFingers fingers, float now)
    {
        bool limit = fingers.TryGetLimitSign(now, out Vector2 signAt, out float age);
        PixelRect reach = limit ? PixelRect.Around(signAt - new Vector2(SignRadius), signAt + new Vector2(SignRadius)) : PixelRect.Nothing;
        for (int f = 1; f <= MouseFingers.MaxPinned; f++)
            if (fingers.TryGetPinned(f, out Vector2 p))
                reach = reach.Union(PixelRect.Around(p - new Vector2(Radius), p + new Vector2(Radius)));
        record.BeginPart(-1, reach);
        record.Add(limit);
        record.Add(limit ? age : 0f);
        record.Add(signAt);
        for (int f = 1; f <= MouseFingers.MaxPinned; f++)
        {
            bool pinned = fingers.TryGetPinned(f, out Vector2 p);
            record.Add(pinned);
            record.Add(p);
        }
    }

    public static void Draw(MouseFingers fingers, float now)
    {
        bool limit = fingers.TryGetLimitSign(now, out Vector2 signAt, out float age);
        float fade = limit ? 1f - age / MouseFingers.LimitSignSeconds : 0f;
        for (int f = 1; f <= MouseFingers.MaxPinned; f++)
        {
            if (!fingers.TryGetPinned(f, out Vector2 p)) continue;
            Raylib.DrawCircleGradient((int)p.X, (int)p.Y, Radius, new Color(255, 255, 255, 150), new Color(255, 255, 255, 0));
            float ring = 18f + 6f * fade;
            Raylib.DrawRing(p, ring - 1f - 2f * fade, ring, 0f, 360f, 48, Ring);
            Raylib.DrawCircleV(p, 5f, Dot);
        }
        if (limit) DrawLimitSign(signAt, age / MouseFingers.LimitSignSeconds);
    }

    private static void DrawLimitSign(Vector2 at, float t)
    {
        var colour = new Color(200, 70, 110, (int)(230f * (1f - t)));
        float radius = 14f + 16f * t;
        Raylib.DrawRing(at, radius - 3f, radius, 0f, 360f, 48, colour);
        const float arm = 8f;
        Raylib.DrawLineEx(at - new Vector2(arm), at + new Vector2(arm), 3f, colour);
        Raylib.DrawLineEx(at + new Vector2(-arm, arm), at + new Vector2(arm, -arm), 3f, colour);
    }
}
