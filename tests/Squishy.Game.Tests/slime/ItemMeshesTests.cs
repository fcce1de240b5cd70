/*
 * Builds the item meshes by name and checks that they are usable solids, that the list of names is
 * long enough without repeats, and how flat items are named by index. AllObjects supplies the
 * names for the mesh test, which works on the geometry alone and needs no scene.
 */
using System.Numerics;
using Squishy.Game;

namespace Squishy.Game.Tests.Slime;

public class ItemMeshesTests
{
    /// <summary>
    /// Coin and crystal are added by hand because they have names of their own beside the Names
    /// list.
    /// </summary>
    public static TheoryData<string> AllObjects()
    {
        var data = new TheoryData<string>();
        foreach (string n in ItemMeshes.Names) data.Add(n);
        data.Add(ItemMeshes.CoinName);
        data.Add(ItemMeshes.CrystalName);
        return data;
    }

    [Fact]
    public void There_is_an_object_for_every_number_the_catalogues_use()
    {
        Assert.True(ItemMeshes.Names.Length >= 31);
        Assert.Equal(ItemMeshes.Names.Length, ItemMeshes.Names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllObjects))]
    public void Every_object_is_a_small_closed_coloured_solid_facing_outward(string name)
    {
        var mesh = ItemMeshes.Build(name);
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        Assert.All(mesh.vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
        Assert.InRange(mesh.bounds.size.Length(), 0.3f, 1.8f);
        Assert.InRange(mesh.vertexCount, 8, 4000);
        // Sums the signed volumes of the tetrahedra between the origin and each triangle. Outward
        // winding gives a positive total wherever the origin lies, while a solid turned inside out
        // gives the same amount negative: a unit cube yields 1 or -1.
        double volume = 0;
        int[] t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
            volume += Vector3.Dot(mesh.vertices[t[i]], Vector3.Cross(mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]])) / 6.0;
        Assert.True(volume > 0.001, $"{name} encloses {volume}");
    }

    /// <summary>
    /// The cases sit on both sides of the special range: 92 to 94 take the Custom_ prefix, while 0
    /// and 115 are the plain number.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(92, "Custom_92")]
    [InlineData(93, "Custom_93")]
    [InlineData(94, "Custom_94")]
    [InlineData(115, "115")]
    public void Flat_items_are_named_by_number_except_the_animated_frames(int index, string name) =>
        Assert.Equal(name, SwimmingItemPaths.Sprite2dName(index));
}
