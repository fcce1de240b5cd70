using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Names a pooled choice button after the choice its catalogue last gave it ("Texture 3", "Color 31", "Item_3d 30"),
/// so scripts and tests can tap a choice by name.
/// </summary>
public sealed class ChoiceName : Component
{
    public Mode4_Button? button;

    private Mode4_TypeBtn shownType;
    private int shownNum = int.MinValue;

    protected override void LateUpdate()
    {
        if (button == null || (button.type == shownType && button.NUM == shownNum)) return;
        shownType = button.type;
        shownNum = button.NUM;
        gameObject.name = NameOf(shownType, shownNum);
    }

    public static string NameOf(Mode4_TypeBtn type, int num) => type + " " + num.ToString(CultureInfo.InvariantCulture);
}
