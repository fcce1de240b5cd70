namespace Squishy.Engine;

/// <summary>How wide a line of text is at a font size (canvas units); the window's backend measures with its font.</summary>
public interface ITextMeasurer
{
    float LineWidth(string line, float fontSize);
}

/// <summary>A fixed estimate for running without a font: every character half the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float LineWidth(string line, float fontSize) => line.Length * fontSize * 0.5f;
}
