/*
 * Holds a set of keys sorted by time and turns any time into a value. Both the constructor and the
 * setter of Keys clone and sort what they are given, and Evaluate relies on that order to find the
 * two keys around a time. The static factories only choose keys and tangents.
 */
namespace Squishy.Engine;

/// <summary>A key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side.</summary>
public struct Keyframe
{
    public float time, value, inTangent, outTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
    }
}

/// <summary>A value over time through cubic Hermite segments between keys; flat before the first and after the last key.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // Cloned before sorting, so the caller's array keeps its order. Array.Sort is not stable,
        // so keys with equal times may end up in either order.
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            keys = (Keyframe[])value.Clone();
            Array.Sort(keys, static (a, b) => a.time.CompareTo(b.time));
        }
    }

    public int length => keys.Length;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Two equal times would divide by zero, so the slope is then 0.
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public float Evaluate(float time)
    {
        Keyframe[] k = keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        // The two returns above leave a time strictly between the first and last key, so the scan
        // stops inside the array with k[i - 1].time < time <= k[i].time.
        int i = 1;
        while (k[i].time < time) i++;
        Keyframe a = k[i - 1], b = k[i];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        float t = (time - a.time) / span, t2 = t * t, t3 = t2 * t;
        // The tangents are slopes per unit of time while t runs from 0 to 1, hence the factor span
        // on them. With flat keys (0, 0) and (2, 10), time 0.5 gives t = 0.25, h01 = 0.15625 and a
        // value of 1.5625.
        float h00 = 2f * t3 - 3f * t2 + 1f, h10 = t3 - 2f * t2 + t, h01 = -2f * t3 + 3f * t2, h11 = t3 - t2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}
