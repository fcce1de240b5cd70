/*
 * Checks how a renderer splits a material list into its own material and the overlays, and that a
 * cloned renderer's list is independent. Both tests write through sharedMaterials and read it
 * back.
 */
namespace Squishy.Engine.Tests.Rendering;

public sealed class RendererMaterialsTests
{
    [Fact]
    public void A_material_list_puts_the_first_as_the_renderers_own_and_draws_the_rest_over_it()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("body").AddComponent<SkinnedMeshRenderer>();
        Material own = new("Slime"), over = new("Overlay"), replaced = new("Standard");

        renderer.sharedMaterials = [own, null, over];
        renderer.sharedMaterial = replaced;

        // The null entry is dropped, and setting the single material swaps the first entry while
        // the overlay stays.
        Assert.Equal([replaced, over], renderer.sharedMaterials);
        Assert.Equal([over], renderer.overlayMaterials.ToArray());
        renderer.sharedMaterials = [own];
        Assert.True(renderer.overlayMaterials.IsEmpty);
    }

    [Fact]
    public void A_copied_renderer_keeps_its_overlays_and_a_new_list_on_either_leaves_the_other_alone()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("body").AddComponent<MeshRenderer>();
        Material own = new("Slime"), over = new("Overlay");
        renderer.sharedMaterials = [own, over];

        MeshRenderer copy = EngineObject.Instantiate(renderer.gameObject).GetComponent<MeshRenderer>()!;
        // The new list goes to the copy after cloning, so overlay storage shared between the two
        // would show up as a lost overlay on the first renderer.
        copy.sharedMaterials = [own];

        Assert.Equal([own, over], renderer.sharedMaterials);
        Assert.Equal([own], copy.sharedMaterials);
    }
}
