/*
 * Checks how SwimmingObjectsController picks, creates and places the things that float in the
 * slime. The constructor builds the rig and runs three frames before each test. Tests then choose
 * an item with SetItem, queue copies with CreateObjects and step the host, because the copies
 * appear only once a frame has run; coins and crystals are counted without a step.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Slime;

public sealed class SwimmingObjectsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SlimeRig rig;
    private readonly SwimmingObjectsController controller;

    public SwimmingObjectsTests()
    {
        rig = SlimeRig.Build(0);
        controller = SwimmingObjectsController.Instance!;
        host.Step(3);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The list is a snapshot of the direct children, so objects added later are not in it.
    /// </summary>
    private List<GameObject> Children(Transform? parent) =>
        Enumerable.Range(0, parent!.childCount).Select(i => parent.GetChild(i).gameObject).ToList();

    [Fact]
    public void With_nothing_chosen_no_objects_are_created()
    {
        // No template answers to 999, so the selection ends up null and the request for 10 objects
        // has to come to nothing.
        controller.SetItem(999, false);
        Assert.Null(controller.selectedObjectTemplate);
        controller.CreateObjects(10);
        host.Step(2);
        Assert.Equal(0, controller.GetCountItems());
    }

    [Fact]
    public void Items_appear_after_the_frame_and_ride_their_cloth_vertex_from_their_first_late_step()
    {
        controller.SetItem(30, false);
        controller.CreateObjects(60);
        Assert.Equal(0, controller.GetCountItems());
        host.Step();
        List<GameObject> items = Children(controller.parent3dItems);
        Assert.Equal(60, items.Count);
        // Moving the items far away first means a match below can only come from the position
        // being written again during the step.
        foreach (GameObject item in items) item.transform.localPosition = new Vector3(100f, -50f, 7f);

        host.Press(0, 540f, 960f);
        for (int frame = 0; frame < 5; frame++)
        {
            host.Step();
            foreach (GameObject item in items)
            {
                int vertex = item.GetComponent<SwimmingObject>()!.numberOfVertex;
                Assert.InRange(vertex, 0, rig.cloth.vertexCount - 1);
                Assert.Equal(controller.clothVertices[vertex], item.transform.localPosition);
            }
        }
        Assert.Equal(rig.cloth.vertices.ToArray().Length, controller.clothVertices.Length);
    }

    [Fact]
    public void Coins_and_crystals_keep_off_both_ends_of_the_vertex_list_and_off_the_border()
    {
        int n = rig.deformer.displacedVertices.Length;
        // The play screen has already dropped its first coin and crystal.
        int before = controller.GetCountItems() + Children(controller.coinsParent).Count + Children(controller.crystalsParent).Count;
        for (int i = 0; i < 150; i++)
        {
            controller.CreatNewCoin();
            controller.CreatNewCrystal();
        }
        // The vertex may be neither among the first 400 nor the last 400 of the list, hence the
        // inclusive upper bound n - 401.
        foreach (GameObject drop in Children(controller.coinsParent).Concat(Children(controller.crystalsParent)))
        {
            int vertex = drop.GetComponent<SwimmingObject>()!.numberOfVertex;
            Assert.InRange(vertex, 400, n - 401);
            Assert.False(rig.deformer.isVertexBorder[vertex]);
        }
        // Two drops in each of 150 rounds make 300, so no call may give up for want of a suitable
        // vertex.
        Assert.Equal(before + 300, controller.GetCountItems() + Children(controller.coinsParent).Count + Children(controller.crystalsParent).Count);
    }

    /// <summary>
    /// A negative number selects the picture named 100 plus its absolute value: -15 gives "115" and
    /// -5 gives "105". Tinted pictures take one of randomColors; the others stay white with an
    /// alpha between 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(115, "115", 2.6f, true)]
    [InlineData(-15, "115", 2.6f, true)]
    [InlineData(15, "15", 5f, false)]
    [InlineData(-5, "105", 5f, false)]
    [InlineData(93, "Custom_93", 4f, false)]
    public void Flat_items_get_their_size_and_tint_from_the_picture_name(int number, string name, float size, bool tinted)
    {
        controller.SetItem(number, true);
        Assert.Equal(name, controller.selectedSprite!.name);
        controller.CreateObjects(40);
        host.Step(2);
        List<GameObject> items = Children(controller.parent2dItems);
        Assert.Equal(40, items.Count);
        foreach (GameObject item in items)
        {
            SpriteRenderer image = item.GetComponent<SpriteRenderer>()!;
            Assert.Equal(new Vector2(size), image.size);
            if (tinted) Assert.Contains(image.color, controller.randomColors);
            else Assert.True(image.color is { r: 1f, g: 1f, b: 1f, a: >= 0.5f and <= 1f }, image.color.ToString());
        }
        // Only the Custom_93 case animates, cycling through its own picture and the ones numbered
        // just before and after.
        SpriteCycler? cycler = items[0].GetComponent<SpriteCycler>();
        Assert.Equal(name == "Custom_93", cycler is not null);
        if (cycler is not null)
            Assert.Equal(["Custom_92", "Custom_93", "Custom_94"], cycler.sprites.Select(s => s!.name));
    }

    [Fact]
    public void Every_listed_picture_template_and_the_pickup_sound_resolve()
    {
        Assert.Empty(controller.CheckAll());
        Assert.NotNull(controller.coinTemplate);
        Assert.NotNull(controller.crystalTemplate);
        // The null-conditional makes a missing sound fail here just like a sound without a clip.
        Assert.NotNull(controller.coinSound?.clip);
    }
}
