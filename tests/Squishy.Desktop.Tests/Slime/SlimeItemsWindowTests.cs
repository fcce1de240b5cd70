/*
 * Photographs the same seeded slime three times, changing only the --items value, and measures how
 * much of its middle differs from the plain picture. Both a lower and an upper bound apply, so
 * items must be visible without hiding the jelly.
 */
using System.Globalization;
using Squishy.Desktop.Tests.Window;

namespace Squishy.Desktop.Tests.Slime;

public sealed class SlimeItemsWindowTests
{
    /// <summary>The slime's middle, away from the screen's edges and labels.</summary>
    private static readonly PixelArea Middle = new(60, 200, 480, 760);

    /// <summary>Each picture from fresh progress.</summary>
    private static Screenshot Shot(int items)
    {
        // The returned picture holds its pixels in memory, so it outlives the session disposed
        // here.
        using var window = new WindowSession();
        return window.Shoot("slime.png", "--seed", "7", "--frames", "30", "--preset", "36",
            "--items", items.ToString(CultureInfo.InvariantCulture));
    }

    [DisplayFact]
    public void Glitter_and_objects_show_inside_the_slime()
    {
        Screenshot plain = Shot(-1), glitter = Shot(-10), objects = Shot(106);

        // The area is 420 by 560, so the 4% floor means more than 9,408 changed pixels.
        double glitterShare = plain.ChangedShare(glitter, Middle, 45), objectShare = plain.ChangedShare(objects, Middle, 45);
        Assert.True(glitterShare > 0.04, $"300 glitter stars should show across the slime ({glitterShare:P1} changed)");
        Assert.True(objectShare > 0.04, $"40 strawberries should show across the slime ({objectShare:P1} changed)");
        Assert.True(glitterShare < 0.6 && objectShare < 0.6, "the jelly still shows between them");
    }
}
