namespace Squishy.Game;

/// <summary>What a saved slime sells for, in coins.</summary>
public static class SlimeSalePrice
{
    /// <summary>
    /// The texture's part (50, and 4 more per texture number except for textures 31 … 36), the colour's (4 per colour
    /// number, less 120 from colour 30 on), 25 more with objects, rounded to tens with a five going to the even ten; never below nothing.
    /// </summary>
    public static int Of(int texture, int color, int items)
    {
        long sum = texture is >= 31 and <= 36 ? 50 : 50 + 4L * texture;
        sum += color < 30 ? 4L * color : 4L * color - 120;
        if (items != FloatingObjectCode.None) sum += 25;
        return (int)Math.Clamp((long)Math.Round(sum / 10.0, MidpointRounding.ToEven) * 10, 0, int.MaxValue);
    }
}
