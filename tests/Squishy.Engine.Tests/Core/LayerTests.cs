/*
 * Checks that a mask holds just the layers given to it, that setting a layer outside 0 to 31
 * throws and leaves the old one in place, and that a template's copy carries each object's own
 * layer.
 */
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Core;

public sealed class LayerTests
{
    [Fact]
    public void A_mask_holds_exactly_the_layers_it_was_made_of()
    {
        LayerMask mask = LayerMask.Of(0, 5, 31);

        // Asks about -2 to 33, so Contains must also answer false just outside the range; a plain
        // C# int shift would wrap 32 onto 0.
        int[] inside = Enumerable.Range(-2, 36).Where(mask.Contains).ToArray();

        Assert.Equal([0, 5, 31], inside);
        Assert.False(LayerMask.Of().Contains(0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(40)]
    public void A_layer_outside_0_to_31_is_refused_rather_than_wrapped_onto_another(int layer)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("item") { layer = 3 };

        Assert.Throws<ArgumentOutOfRangeException>(() => go.layer = layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(1, layer));
        Assert.Equal(3, go.layer);
    }

    [Fact]
    public void Copies_of_a_template_keep_its_layer_and_children_keep_their_own()
    {
        using var host = new HeadlessHost();
        GameObject template = GameObject.CreateTemplate("item");
        template.layer = 7;
        new GameObject("shine", template.transform);

        GameObject copy = EngineObject.Instantiate(template);

        Assert.Equal(7, copy.layer);
        Assert.Equal(0, copy.transform.GetChild(0).gameObject.layer);
    }
}
