/*
 * Fills a slime with flat items, solid items, a coin and a crystal, then checks that a renderer is
 * on the InsideSlime layer exactly when its object carries a SwimmingObject.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Slime;

public sealed class SwimmingItemLayerTests
{
    [Fact]
    public void Exactly_the_renderers_that_ride_the_slime_are_on_the_inside_slime_layer()
    {
        using var host = new HeadlessHost();
        SlimeRig.Build(0);
        SwimmingObjectsController controller = SwimmingObjectsController.Instance!;
        host.Step(3);
        controller.SetItem(15, true);
        controller.CreateObjects(5);
        host.Step(2);
        controller.SetItem(30, false);
        controller.CreateObjects(5);
        controller.CreatNewCoin();
        controller.CreatNewCrystal();
        host.Step(2);

        IReadOnlyList<Renderer> renderers = host.Engine.Renderers;
        // These four checks make sure that riding and non-riding renderers are both present,
        // without which the loop below could pass without testing anything.
        Assert.Contains(renderers, r => r is SpriteRenderer && r.GetComponent<SwimmingObject>() != null);
        Assert.Contains(renderers, r => r.GetComponent<Coin>() is { isCrystal: true });
        Assert.Contains(renderers, r => r.GetComponent<Coin>() is { isCrystal: false });
        Assert.Contains(renderers, r => r is SkinnedMeshRenderer);
        // Comparing the two conditions for equality catches a rider on the wrong layer as well as
        // a stranger on this one.
        foreach (Renderer r in renderers)
            Assert.True((r.GetComponent<SwimmingObject>() != null) == (r.gameObject.layer == RenderLayers.InsideSlime), r.name);
    }
}
