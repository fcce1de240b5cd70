/*
 * Gives each pattern name in All a function that works out the colour at one point (u, v) from
 * that point alone, with no state kept between calls. The painters draw on two sources: Fbm for
 * smooth fields such as marbling, gas and heat, and Scatter for separate things, placed by Hash.
 * Scatter hands the painter's callback a nearby thing's offset and random numbers; the callback
 * answers with a colour whose alpha is its coverage, or null to draw nothing. Smooth and Edge turn
 * noise and distances into soft-edged weights.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.AssetForge.Select;

/// <summary>
/// The pictures slime materials are textured with, painted point by point over the unit square. Most are shades of
/// white that the material's colour tints; swirls, galaxies and hot lava carry colours of their own. Scattered
/// things (glitter, sequins, holes, bubbles) sit one per cell of a jittered grid, so each point looks only at the
/// cells around it.
/// </summary>
internal static class SlimePatterns
{
    /// <summary>The default jelly's own texture serves the plain kinds.</summary>
    public const string Jelly = "Jelly";

    /// <summary>
    /// Jelly has no entry here, so a lookup under that name finds nothing. The salts 11, 23 and 37
    /// give the three glitters different speck layouts.
    /// </summary>
    public static readonly Dictionary<string, Func<float, float, Color>> All = new()
    {
        ["Marble"] = Marble,
        ["Glitter"] = (u, v) => Glitter(u, v, 11, static h => h < 0.8f ? Grey(1f) : Grey(0.62f)),
        ["GlitterGold"] = (u, v) => Glitter(u, v, 23,
            static h => h < 0.7f ? new Color(1f, 0.8f, 0.32f) : h < 0.9f ? Color.white : new Color(0.9f, 0.6f, 0.2f)),
        ["GlitterRainbow"] = (u, v) => Glitter(u, v, 37, static h => Color.HSVToRGB(h, 0.65f, 1f)),
        ["Flakes"] = Flakes,
        ["Sequins"] = Sequins,
        ["Stars"] = Stars,
        ["Holes"] = Holes,
        ["Bubbles"] = Bubbles,
        ["Honeycomb"] = Honeycomb,
        ["Veins"] = Veins,
        ["Seeds"] = Seeds,
        ["Fluff"] = (u, v) => Grey(0.84f + 0.16f * Fbm(u * 70f, v * 70f, 3)),
        ["Foam"] = Foam,
        ["Cloud"] = (u, v) => Grey(0.8f + 0.2f * Smooth(0.3f, 0.75f, Fbm(u * 5f + 3f, v * 5f, 5))),
        ["Sprinkles"] = Sprinkles,
        ["SwirlPeachBlue"] = (u, v) => Swirl(u, v, new Color(1f, 0.78f, 0.62f), new Color(0.58f, 0.8f, 1f)),
        ["SwirlCandy"] = (u, v) => Swirl(u, v, new Color(1f, 0.62f, 0.8f), new Color(0.66f, 0.96f, 0.86f)),
        ["Stripes"] = Stripes,
        ["Galaxy"] = (u, v) => Space(u, v, new Color(0.08f, 0.06f, 0.26f), new Color(0.46f, 0.26f, 0.82f),
            new Color(1f, 0.5f, 0.8f), 53),
        ["Nebula"] = (u, v) => Space(u, v, new Color(0.34f, 0.18f, 0.56f), new Color(1f, 0.52f, 0.78f),
            new Color(0.5f, 0.95f, 1f), 71),
        ["Aurora"] = Aurora,
        ["MoonDust"] = MoonDust,
        ["Lava"] = Lava,
        ["LavaHot"] = LavaHot,
        ["Neon"] = Neon,
    };

    private static Color Grey(float value) => new(value, value, value, 1f);

    /// <summary>
    /// Eases from 0 to 1 and stays flat outside the limits: with limits 0.2 and 0.6, an x of 0.3
    /// gives t = 0.25 and a result of about 0.156. The limits must differ, since their difference
    /// is the divisor.
    /// </summary>
    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Fractal noise in 0 … 1.</summary>
    private static float Fbm(float x, float y, int octaves)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Mathf.PerlinNoise(x, y);
            total += amplitude;
            // The uneven step and the offsets sample each octave at a different place, so the
            // octaves' grid points don't line up.
            x = x * 2.03f + 17.1f;
            y = y * 2.03f + 5.3f;
            amplitude *= 0.5f;
        }
        // Dividing by the weights used keeps the range the same for any octave count; three
        // octaves weigh 0.875 in total. At least one octave is needed, or this is 0 / 0.
        return sum / total;
    }

    private static float Hash(int x, int y, int salt)
    {
        // Large products wrap around, which is part of the mixing. Negative cells occur too, as
        // neighbours of cell 0.
        uint h = (uint)(x * 374761393 + y * 668265263 + salt * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        // 24 bits fit a float exactly, so the result can be 0 but stays below 1.
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// The things of a jittered grid of <paramref name="cells"/> per side around a point: each gets its offset from
    /// the point (in cells) and four random numbers, and the last one drawn wins where they overlap.
    /// </summary>
    private static Color Scatter(float u, float v, int cells, int salt, Color background,
        Func<Vector2, Vector4, Color?> paint)
    {
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        Color result = background;
        // Centres lie 0.15 to 0.85 into their cell, so one two cells away is at least 1.15 cells
        // off. Three by three cells are enough while no thing reaches further; a larger one would
        // be cut off at cell borders.
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                var centre = new Vector2(gx + 0.15f + 0.7f * Hash(gx, gy, salt), gy + 0.15f + 0.7f * Hash(gx, gy, salt + 1));
                // One layer uses six salts in a row, salt to salt + 5. Layers whose salts are
                // closer together share some of their random numbers.
                var random = new Vector4(Hash(gx, gy, salt + 2), Hash(gx, gy, salt + 3), Hash(gx, gy, salt + 4),
                    Hash(gx, gy, salt + 5));
                // The callback's alpha is only the blend weight; the colour itself is mixed in as
                // opaque, so an opaque background stays opaque.
                if (paint(new Vector2(x, y) - centre, random) is { } c) result = Color.Lerp(result, c with { a = 1f }, c.a);
            }
        return result;
    }

    /// <summary>
    /// Full inside radius - softness and exactly 0 from the radius outwards, which is why callers
    /// can skip a thing once its cover is 0. Distances are in grid cells, not in u and v.
    /// </summary>
    private static float Edge(float distance, float radius, float softness = 0.06f) => 1f - Smooth(radius - softness, radius, distance);

    private static Color Marble(float u, float v)
    {
        float warp = Fbm(u * 3f, v * 3f, 4);
        float bands = 0.5f + 0.5f * MathF.Sin((u * 4f + v * 2.5f + warp * 4.5f) * MathF.PI);
        // Only the crests of the bands, above 0.93, gain a vein; at the very top the parts add up
        // to 0.84 + 0.1 + 0.06 = 1.
        float vein = Smooth(0.93f, 0.99f, bands);
        return Grey(0.84f + 0.1f * bands + 0.06f * vein);
    }

    private static Color Glitter(float u, float v, int salt, Func<float, Color> speck)
    {
        Color background = Grey(0.83f + 0.1f * Fbm(u * 8f, v * 8f, 3));
        return Scatter(u, v, 58, salt, background, (d, r) =>
        {
            float cover = Edge(d.Length(), 0.12f + 0.22f * r.X, 0.08f);
            return cover <= 0f ? null : speck(r.Y) with { a = cover * (0.6f + 0.4f * r.Z) };
        });
    }

    private static Color Flakes(float u, float v) => Scatter(u, v, 9, 5, Grey(0.97f), (d, r) =>
    {
        // Half a turn covers every orientation, because a box looks the same upside down.
        float angle = r.X * MathF.PI;
        Vector2 p = Vector2.Transform(d, Matrix3x2.CreateRotation(angle));
        float wobble = 0.08f * (Mathf.PerlinNoise(p.X * 6f + r.Y * 40f, p.Y * 6f) - 0.5f);
        // The larger of the two scaled offsets makes a box whose border lies at 1 whatever its
        // size. The wobble shifts that border by a few hundredths, so the sides come out uneven.
        float box = MathF.Max(MathF.Abs(p.X) / (0.28f + 0.16f * r.Y), MathF.Abs(p.Y) / (0.2f + 0.12f * r.Z)) + wobble;
        float cover = 1f - Smooth(0.92f, 1f, box);
        if (cover <= 0f) return null;
        float shine = 0.5f + 0.5f * MathF.Sin(p.X * 9f + p.Y * 5f + r.W * 6f);
        return Color.Lerp(new Color(0.93f, 0.66f, 0.18f), new Color(1f, 0.93f, 0.62f), shine) with { a = cover };
    });

    private static Color Sequins(float u, float v) => Scatter(u, v, 16, 9, Grey(0.97f), (d, r) =>
    {
        float radius = 0.26f + 0.1f * r.X, distance = d.Length();
        float cover = Edge(distance, radius);
        if (cover <= 0f) return null;
        Color face = Color.HSVToRGB(r.Y, 0.55f, 1f);
        float rim = Smooth(radius * 0.6f, radius, distance);
        float glint = Edge((d - new Vector2(-0.08f, 0.08f)).Length(), 0.07f);
        return Color.Lerp(Color.Lerp(face, face * 0.85f, rim), Color.white, glint * 0.8f) with { a = cover };
    });

    /// <summary>
    /// Signed distance to a five-pointed outline, measured along the ray from the centre: negative
    /// inside, 0 on the outline. The outline runs from the full radius at the tips to half of it
    /// between them, and the cube narrows the tips.
    /// </summary>
    private static float StarDistance(Vector2 p, float radius)
    {
        float angle = MathF.Atan2(p.Y, p.X), r = p.Length();
        float spike = MathF.Cos(5f * angle) * 0.5f + 0.5f;
        return r - radius * (0.5f + 0.5f * MathF.Pow(spike, 3f));
    }

    private static Color Stars(float u, float v) => Scatter(u, v, 20, 13, Grey(0.8f + 0.08f * Fbm(u * 6f, v * 6f, 3)),
        (d, r) =>
        {
            // The soft band straddles the outline, so cover is 0.5 exactly on it.
            float cover = 1f - Smooth(-0.02f, 0.02f, StarDistance(Vector2.Transform(d, Matrix3x2.CreateRotation(r.X * 6f)),
                0.2f + 0.12f * r.Y));
            return cover <= 0f ? null : Grey(1f) with { a = cover };
        });

    private static Color Holes(float u, float v) => Scatter(u, v, 7, 17, Grey(0.97f - 0.06f * Fbm(u * 12f, v * 12f, 3)),
        (d, r) =>
        {
            float radius = 0.16f + 0.2f * r.X, distance = d.Length();
            float cover = Edge(distance, radius, 0.05f);
            // The fourth random number leaves about a quarter of the cells without a hole.
            if (cover <= 0f || r.W < 0.25f) return null;
            float depth = 1f - distance / radius;
            // Darkest at the centre, 0.66, and lighter towards the rim, with up to 0.12 more on
            // the side of lower v.
            return Grey(0.66f + 0.18f * (1f - depth) + 0.12f * MathF.Max(0f, -d.Y / radius)) with { a = cover };
        });

    private static Color Bubbles(float u, float v) => Scatter(u, v, 11, 19, Grey(0.9f + 0.06f * Fbm(u * 6f, v * 6f, 3)),
        (d, r) =>
        {
            float radius = 0.14f + 0.24f * r.X, distance = d.Length();
            float cover = Edge(distance, radius, 0.03f);
            if (cover <= 0f || r.W < 0.2f) return null;
            float rim = Smooth(radius * 0.75f, radius * 0.97f, distance);
            float glint = Edge((d - new Vector2(-0.35f, 0.35f) * radius).Length(), radius * 0.22f, 0.03f);
            // The glint ends about 0.72 of a radius from the centre and the rim starts at 0.75, so
            // they don't add up and the sum stops at 1.
            return Grey(0.84f + 0.16f * rim + 0.16f * glint) with { a = cover };
        });

    private static Color Honeycomb(float u, float v)
    {
        const float scale = 9f;
        // Squeezing the rows by 1.1547 here and weighting y by 0.866 below cancel out. Centres end
        // up one unit apart with odd rows shifted by half, and the areas nearest to each are
        // regular hexagons.
        var p = new Vector2(u * scale, v * scale * 1.1547f);
        float best = float.MaxValue, second = float.MaxValue;
        int row0 = (int)MathF.Floor(p.Y);
        for (int row = row0 - 1; row <= row0 + 1; row++)
        {
            float shift = (row & 1) * 0.5f;
            int col0 = (int)MathF.Floor(p.X - shift);
            for (int col = col0 - 1; col <= col0 + 1; col++)
            {
                var centre = new Vector2(col + shift + 0.5f, row + 0.5f);
                Vector2 q = (p - centre) * new Vector2(1f, 0.866f);
                float dist = q.LengthSquared();
                if (dist < best) (second, best) = (best, dist);
                else if (dist < second) second = dist;
            }
        }
        // The gap between the two nearest centres' distances is 0 on a wall and grows to 1 at a
        // cell's centre, so one number serves both the wall and the shading inside.
        float border = MathF.Sqrt(second) - MathF.Sqrt(best);
        float wall = 1f - Smooth(0.04f, 0.1f, border);
        float cell = Smooth(0.1f, 0.5f, border);
        return Grey(0.7f + 0.24f * cell - 0.12f * wall + 0.06f * Fbm(u * 20f, v * 20f, 2));
    }

    private static Color Veins(float u, float v)
    {
        float warp = Fbm(u * 2f + 9f, v * 2f, 3);
        // Peaks at 1 where the noise crosses 0.5. The sixth power below thins that ridge into a
        // line: 0.9 keeps about 0.53, 0.5 only about 0.016.
        float ridge = 1f - MathF.Abs(2f * Fbm(u * 4f + warp * 2f, v * 4f - warp, 5) - 1f);
        return Grey(0.72f + 0.28f * MathF.Pow(ridge, 6f) + 0.05f * Fbm(u * 15f, v * 15f, 2));
    }

    private static Color Seeds(float u, float v) => Scatter(u, v, 18, 23, Grey(0.82f + 0.1f * Fbm(u * 5f, v * 5f, 3)),
        (d, r) =>
        {
            Vector2 p = Vector2.Transform(d, Matrix3x2.CreateRotation(r.X * 0.8f - 0.4f));
            // The stretched x makes the seed narrow, and the extra term for positive y shortens
            // that end: it stops near 0.096, the other end at 0.13.
            float drop = (p * new Vector2(1.7f, 1f)).Length() + 0.35f * MathF.Max(0f, p.Y);
            float cover = Edge(drop, 0.13f, 0.04f);
            return cover <= 0f || r.W < 0.3f ? null : Grey(1f) with { a = cover };
        });

    private static Color Foam(float u, float v) => Scatter(u, v, 26, 29, Grey(0.72f), (d, r) =>
    {
        float radius = 0.38f + 0.14f * r.X, distance = d.Length();
        float cover = Edge(distance, radius, 0.05f);
        if (cover <= 0f) return null;
        // Height of a half-sphere over this point, so that the offset and z form its surface
        // normal for the lighting. The Max keeps rounding at the rim from putting a negative
        // number under the root.
        float z = MathF.Sqrt(MathF.Max(0f, 1f - distance * distance / (radius * radius)));
        float light = Vector3.Dot(Vector3.Normalize(new Vector3(d.X / radius, d.Y / radius, z)),
            Vector3.Normalize(new Vector3(-0.5f, 0.6f, 0.8f)));
        return Grey(0.76f + 0.24f * MathF.Max(0f, light)) with { a = cover };
    });

    private static Color Sprinkles(float u, float v) => Scatter(u, v, 14, 31, Grey(0.98f), (d, r) =>
    {
        Vector2 p = Vector2.Transform(d, Matrix3x2.CreateRotation(r.X * MathF.PI));
        // Distance to a segment from -0.2 to 0.2 along x; a fixed radius around it gives a rod
        // with round ends.
        float capsule = new Vector2(MathF.Max(0f, MathF.Abs(p.X) - 0.2f), p.Y).Length();
        float cover = Edge(capsule, 0.075f, 0.03f);
        return cover <= 0f ? null : Color.HSVToRGB(r.Y, 0.6f, 1f) with { a = cover };
    });

    private static Color Swirl(float u, float v, Color a, Color b)
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        // The distance term twists the arms into a spiral. Atan2 jumps by a full turn along one
        // ray, which the sine below hides only because it multiplies the angle by a whole number.
        float angle = MathF.Atan2(p.Y, p.X) + 5f * p.Length() + 2f * Fbm(u * 3f, v * 3f, 3);
        float mix = Smooth(-0.35f, 0.35f, MathF.Sin(angle * 2f));
        return (Color.Lerp(a, b, mix) * (0.94f + 0.06f * Fbm(u * 10f, v * 10f, 2))) with { a = 1f };
    }

    private static Color Stripes(float u, float v)
    {
        float warp = 1.6f * Fbm(u * 2.5f, v * 2.5f, 4);
        float t = 0.5f + 0.5f * MathF.Sin((u * 3f - v * 2f + warp) * MathF.PI * 2f);
        Color lilac = new(0.82f, 0.72f, 1f), white = new(1f, 0.98f, 1f), pink = new(1f, 0.76f, 0.88f);
        // Both halves give white at t = 0.5, so the colour runs on without a step.
        return t < 0.5f ? Color.Lerp(lilac, white, Smooth(0.2f, 0.5f, t)) : Color.Lerp(white, pink, Smooth(0.5f, 0.8f, t));
    }

    /// <summary>
    /// The salt both shifts the gas noise and places the stars, so changing it alters the whole
    /// sky.
    /// </summary>
    private static Color Space(float u, float v, Color deep, Color cloud, Color glow, int salt)
    {
        float gas = Fbm(u * 3f + salt, v * 3f, 6);
        float wisps = MathF.Pow(1f - MathF.Abs(2f * Fbm(u * 5f, v * 5f + salt, 5) - 1f), 4f);
        Color sky = Color.Lerp(deep, cloud, Smooth(0.35f, 0.75f, gas));
        // The wisps are weighted by the gas, so the glow appears only where gas is above 0.4.
        sky = Color.Lerp(sky, glow, 0.6f * wisps * Smooth(0.4f, 0.7f, gas));
        Color starry = Scatter(u, v, 40, salt, sky, (d, r) =>
        {
            // About one star in ten is of the larger size; the test on r.W below leaves 45% of the
            // cells empty.
            float size = r.X < 0.9f ? 0.05f + 0.06f * r.Y : 0.12f + 0.08f * r.Y;
            float cover = Edge(d.Length(), size, 0.05f);
            return cover <= 0f || r.W < 0.45f ? null : Color.white with { a = cover };
        });
        return starry with { a = 1f };
    }

    private static Color Aurora(float u, float v)
    {
        float wave = v + 0.12f * MathF.Sin(u * 7f + 3f * Fbm(u * 2f, v * 2f, 3));
        Color teal = new(0.45f, 1f, 0.84f), blue = new(0.55f, 0.7f, 1f), pink = new(1f, 0.66f, 0.9f);
        float t = 0.5f + 0.5f * MathF.Sin(wave * 9f);
        Color band = t < 0.5f ? Color.Lerp(teal, blue, t * 2f) : Color.Lerp(blue, pink, t * 2f - 1f);
        // The noise varies four times faster along u than along v, which draws the whitening out
        // into streaks along v.
        return Color.Lerp(band, Color.white, 0.25f * Fbm(u * 12f, v * 3f, 3)) with { a = 1f };
    }

    private static Color MoonDust(float u, float v)
    {
        Color ground = Grey(0.78f + 0.16f * Fbm(u * 9f, v * 9f, 5));
        return Scatter(u, v, 8, 41, ground, (d, r) =>
        {
            float radius = 0.12f + 0.26f * r.X, distance = d.Length();
            // The cover reaches past the radius so that the raised rim, brightest from 1.1 radii,
            // has room to show.
            float cover = Edge(distance, radius * 1.15f, 0.05f);
            if (cover <= 0f || r.W < 0.4f) return null;
            float rim = Smooth(radius * 0.8f, radius * 1.1f, distance);
            float shade = 0.72f + 0.2f * MathF.Max(0f, d.Y / radius) + 0.2f * rim;
            return Grey(shade) with { a = cover * 0.8f };
        });
    }

    /// <summary>
    /// Shared by Lava and LavaHot, so the grey and the coloured version have the same shapes. Broad
    /// blobs come from noise bent by other noise, thin cracks from a sharpened ridge; they can
    /// overlap, hence the clamp.
    /// </summary>
    private static float LavaHeat(float u, float v)
    {
        float flow = Fbm(u * 2.5f, v * 2.5f + 0.6f * Fbm(u * 2f, v * 2f, 3), 5);
        float blobs = Smooth(0.5f, 0.68f, flow);
        float cracks = MathF.Pow(1f - MathF.Abs(2f * Fbm(u * 6f + 4f, v * 6f, 4) - 1f), 8f);
        return Math.Clamp(blobs + 0.8f * cracks, 0f, 1f);
    }

    private static Color Lava(float u, float v) => Grey(0.32f + 0.68f * LavaHeat(u, v));

    private static Color LavaHot(float u, float v)
    {
        float heat = LavaHeat(u, v);
        Color crust = new(0.36f, 0.06f, 0.08f), red = new(0.92f, 0.2f, 0.12f), orange = new(1f, 0.58f, 0.16f),
            yellow = new(1f, 0.93f, 0.5f);
        // Each divisor is the width of its heat range, so neighbouring ranges meet in the same
        // colour. A heat of 0.55 gives (0.55 - 0.35) / 0.4 = 0.5, halfway from red to orange.
        // Moving a limit means changing the divisors beside it.
        if (heat < 0.35f) return Color.Lerp(crust, red, heat / 0.35f);
        if (heat < 0.75f) return Color.Lerp(red, orange, (heat - 0.35f) / 0.4f);
        return Color.Lerp(orange, yellow, (heat - 0.75f) / 0.25f);
    }

    private static Color Neon(float u, float v)
    {
        float warp = Fbm(u * 3f, v * 3f, 3);
        // Both powers use the same wave, so the thin streak sits in the middle of the wider glow:
        // at a base of 0.8 the glow is still 0.51, the streak only 0.04.
        float streak = MathF.Pow(1f - MathF.Abs(MathF.Sin((u * 5f + v * 3f + warp * 3f) * MathF.PI)), 14f);
        float glow = MathF.Pow(1f - MathF.Abs(MathF.Sin((u * 5f + v * 3f + warp * 3f) * MathF.PI)), 3f);
        return Grey(0.5f + 0.22f * glow + 0.28f * streak);
    }
}
