using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The colour-mixing game's choice of colours: the upper and lower colour lists the colour catalogue fills, the two
/// chosen colours and the third one mixed in.
/// </summary>
public sealed class PainterGame : Component
{
    public static PainterGame? Instance;

    public List<Mode3_SelectColor> colorsUP = new();
    public List<Mode3_SelectColor> colorsDown = new();
    public Color upColor = Color.white, downColor = Color.white, thirdColor = Color.white;

    protected override void Awake() => Instance = this;

    /// <summary>Chooses the upper or lower colour; the other entries of that list lose their mark.</summary>
    public void MixingGame_SetColor(Color color, bool isUp)
    {
        if (isUp)
        {
            DeselectAllColors_Up();
            upColor = color;
        }
        else
        {
            DeselectAllColors_Down();
            downColor = color;
        }
    }

    public void AddThirdColor(Color color) => thirdColor = color;

    public void DeselectAllColors_Up() => Deselect(colorsUP);

    public void DeselectAllColors_Down() => Deselect(colorsDown);

    private static void Deselect(List<Mode3_SelectColor> entries)
    {
        foreach (Mode3_SelectColor entry in entries)
            if (entry != null) entry.Deselect();
    }
}
