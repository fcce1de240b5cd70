/*
 * Draws repeatable pseudo-random numbers, points, directions and rotations from one 128-bit state
 * held in two words. Each draw goes through Next, which advances that state, so a result depends
 * on the seed and on how many draws came before it. Adding or removing a draw therefore shifts
 * everything drawn later. The static class keeps no state and forwards to the current engine's
 * source.
 */
using System.Numerics;

namespace Squishy.Engine;

/// <summary>The engine's seeded random source (xorshift128+), so a seed replays a session exactly.</summary>
public sealed class RandomSource
{
    private ulong s0, s1;

    public RandomSource(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        // Going through uint keeps a negative seed from sign-extending: -1 becomes 0xFFFFFFFF. The
        // two SplitMix calls mix different z values one-to-one, so s0 and s1 can't both be zero, a
        // state Next could never leave.
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref z);
        s1 = SplitMix(ref z);
    }

    private static ulong SplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    private ulong Next()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>Uniform in [0, 1].</summary>
    public float Value => (float)((Next() >> 40) / (double)((1UL << 24) - 1));

    /// <summary>Uniform in [0, 1).</summary>
    private double Unit => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Integer in [min, max); max itself when the range is empty.</summary>
    public int Range(int min, int max)
    {
        // A reversed range also gives min, and no draw is made, so the state stays put.
        if (max <= min) return min;
        // Truncation keeps max out: Range(3, 7) with a Unit of 0.6 gives 3 + (int)2.4 = 5.
        return min + (int)(Unit * ((long)max - min));
    }

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            // Points close to the centre are redrawn, since their length is too small to divide by
            // reliably.
            Vector3 v = InsideUnitSphere();
            float len = v.Length();
            if (len > 1e-4f) return v / len;
        }
    }

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            // Points of the cube outside the ball are thrown away, so the number of draws used
            // varies, three per try.
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public Quaternion Rotation()
    {
        var q = new Quaternion(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
        return q.LengthSquared() < 1e-6f ? Quaternion.Identity : Quaternion.Normalize(q);
    }
}

/// <summary>Static access to the current engine's random source.</summary>
public static class Random
{
    private static RandomSource R => GameEngine.Current.Random;

    public static void InitState(int seed) => R.InitState(seed);
    public static float value => R.Value;
    public static int Range(int min, int max) => R.Range(min, max);
    public static float Range(float min, float max) => R.Range(min, max);
    public static Vector3 insideUnitSphere => R.InsideUnitSphere();
    public static Vector3 onUnitSphere => R.OnUnitSphere();
    public static Vector2 insideUnitCircle => R.InsideUnitCircle();
    public static Quaternion rotation => R.Rotation();
}
