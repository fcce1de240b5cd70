using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Keeps a picture just left of a left-aligned label and the two centred together on the label's parent, whatever
/// the label shows; it moves them only when the text (or the font measuring it) changes.
/// </summary>
public sealed class IconBesideText : Component
{
    public UIWidget? icon;
    public UILabel? label;
    public float gap = 18f;

    private string? placedText;
    private ITextMeasurer? placedMeasurer;

    protected override void LateUpdate()
    {
        if (icon == null || label == null) return;
        if (ReferenceEquals(label.text, placedText) && ReferenceEquals(UILabel.measurer, placedMeasurer)) return;
        placedText = label.text;
        placedMeasurer = UILabel.measurer;
        float left = -(icon.width + gap + label.printedSize.X) / 2f;
        icon.transform.localPosition = new Vector3(left + icon.width / 2f, icon.transform.localPosition.Y, 0f);
        label.transform.localPosition =
            new Vector3(left + icon.width + gap + label.width / 2f, label.transform.localPosition.Y, 0f);
    }
}
