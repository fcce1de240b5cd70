/*
 * Checks what applying a preset leaves behind on the deformer, cloth, renderer and effects, and
 * that the preset table and body meshes are consistent. Most tests start a SlimeScene on one
 * preset, apply others through SetSettings and read the result. The order of those calls matters,
 * because some values outlast the preset that set them and one preset blocks later applies. The
 * remaining tests feed a damaged table to SlimeRig.Build or call Grid.Generate directly.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Slime;

public sealed class SlimeSettingsTests
{
    /// <summary>
    /// Each number is both an argument of SetSettings and an index into slimeSettings, so inserting
    /// or moving a table entry changes which preset these tests apply.
    /// </summary>
    private const int Classic = 0, Water = 7, VelocityCoupled = 50, LavaFlow = 52, Piano = 60, Keepsake = 110;

    [Fact]
    public void Water_radius_and_coupling_factors_outlast_later_presets_that_do_not_set_them()
    {
        using var s = new SlimeScene(Classic);
        SlimeSettings settings = s.Rig.settings;
        settings.SetSettings(Water);
        settings.SetSettings(VelocityCoupled);
        Assert.Equal(4f, s.Deformer.sqrMagn_FingerRadius);
        settings.SetSettings(Classic);
        // The radius is stored squared, so 4 means a reach of 2 units, and going back to the
        // classic preset does not reset it.
        Assert.Equal(4f, s.Deformer.sqrMagn_FingerRadius);
        Assert.Equal(settings.slimeSettings[Water].waterFactor, s.Deformer.waterFactor);
        Assert.Equal(settings.slimeSettings[VelocityCoupled].waterFactor2, s.Deformer.waterFactor2);
        // Unlike the factors, the two water flags do follow the current preset, so a lingering
        // factor does not mean that water is still on.
        Assert.False(s.Deformer.isWater);
        Assert.False(s.Deformer.isWater2);
    }

    [Fact]
    public void A_piano_preset_narrows_the_fingers_and_a_preset_without_effects_switches_the_piano_off()
    {
        using var s = new SlimeScene(Classic);
        s.Rig.settings.SetSettings(Piano);
        Assert.True(Game.Piano.Instance!.enabled);
        // Squared as well: 0.3 is a reach of about 0.55 units.
        Assert.Equal(0.3f, s.Deformer.sqrMagn_FingerRadius);
        s.Rig.settings.SetSettings(Classic);
        Assert.False(Game.Piano.Instance.enabled);
    }

    [Fact]
    public void After_the_keepsake_body_mesh_every_further_apply_is_ignored()
    {
        // Building the scene already applies the keepsake preset, so the classic one below is the
        // first apply that must be ignored, for the current settings as well as for the mesh.
        using var s = new SlimeScene(Keepsake);
        SlimeSettings settings = s.Rig.settings;
        Mesh installed = s.Rig.renderer.sharedMesh!;
        settings.SetSettings(Classic);
        Assert.Same(settings.slimeSettings[Keepsake], settings.currentSettings);
        Assert.Same(installed, s.Rig.renderer.sharedMesh);
    }

    [Theory]
    [InlineData(LavaFlow, true)]
    [InlineData(53, true)]
    [InlineData(Classic, false)]
    public void In_helix_ball_mode_every_apply_uses_the_helix_ball_and_never_adds_lava(int asked, bool lavaOtherwise)
    {
        using var s = new SlimeScene(Classic);
        SlimeSettings settings = s.Rig.settings;
        // The mode is set before the apply because it overrides the requested index: whatever
        // preset is asked for, the helix ball's entry becomes current.
        SlimeMaker.Instance!.currentMakeMode = MakeMode.M1_HelixBall;
        settings.SetSettings(asked);
        Assert.Same(settings.slimeSettings[SlimeSettings.HelixBallPreset], settings.currentSettings);
        Assert.True(s.Deformer.is3d);
        Assert.Equal("Helix ball", s.Rig.renderer.sharedMesh!.name);
        Assert.Null(s.Rig.slime.GetComponent<Lava>());

        // Asking for the same preset again in the plain mode shows that the override came from the
        // mode alone and leaves nothing behind that blocks lava.
        SlimeMaker.Instance.currentMakeMode = MakeMode.M0_JustSlime;
        settings.SetSettings(asked);
        Assert.Equal(lavaOtherwise, s.Rig.slime.GetComponent<Lava>() is not null);
    }

    [Theory]
    [InlineData(Classic)]
    [InlineData(Water)]
    [InlineData(56)]
    [InlineData(80)]
    [InlineData(SlimeSettings.HelixBallPreset)]
    public void Captured_pins_stay_pinned_and_every_other_vertex_gets_the_presets_cloth_distance_within_its_room(int preset)
    {
        using var s = new SlimeScene(preset);
        SlimeSetting p = s.Rig.settings.slimeSettings[preset];
        MeshSettings body = s.Rig.settings.meshSettings[p.meshNumber];
        ClothSkinningCoefficient[] c = s.Rig.cloth.coefficients;
        Assert.Equal(s.Rig.renderer.sharedMesh!.vertexCount, c.Length);
        // At least one vertex must have zero room, or the pinned case in the loop would go
        // unchecked.
        Assert.Contains(0f, body.cloth_maxDistance);
        int full = 0;
        for (int i = 0; i < c.Length; i++)
        {
            // Room is the most a vertex may move on this body, and the preset's distance is cut
            // down to it. With a preset distance of 0.5, a room of 2 gives 0.5, a room of 0.2
            // gives 0.2, and a room of 0 pins the vertex and marks it as border.
            float room = body.cloth_maxDistance[i];
            bool pinned = room == 0f;
            Assert.Equal(pinned ? 0f : MathF.Min(p.cloth_Distance, room), c[i].maxDistance);
            Assert.Equal(pinned, s.Deformer.isVertexBorder[i]);
            if (c[i].maxDistance == p.cloth_Distance) full++;
        }
        // Only the band along the rim, as wide as twice the cloth distance, has less room than the preset gives.
        Assert.True(full > c.Length / 5, $"{full} of {c.Length} vertices get the full cloth distance");
    }

    [Fact]
    public void The_preset_table_names_every_preset_and_holds_the_kinds_the_game_relies_on()
    {
        using var s = new SlimeScene(Classic);
        SlimeSetting[] presets = s.Rig.settings.slimeSettings;
        MeshSettings[] meshes = s.Rig.settings.meshSettings;
        Assert.True(presets.Length >= 110);
        Assert.All(presets, p => Assert.False(string.IsNullOrWhiteSpace(p.name)));
        Assert.Equal(presets.Length, presets.Select(p => p.name).Distinct().Count());
        Assert.Contains(presets, p => p.isWater);
        Assert.Contains(presets, p => p.isWater2 && !p.isWater);
        // Needs a 3d preset whose body is not the last entry of the mesh table.
        Assert.Contains(presets, p => p.is3d && p.meshNumber != meshes.Length - 1);
        Assert.True(presets[SlimeSettings.HelixBallPreset].is3d);
        Assert.Equal("Helix ball", meshes[presets[SlimeSettings.HelixBallPreset].meshNumber].name);
        Assert.True(meshes[presets[Classic].meshNumber].mesh.vertexCount > 5000, "the photo slime fills the screen");
        // Neighbour rings, uv and tangents are looked up by vertex number, so each must have
        // exactly one entry per mesh vertex.
        Assert.All(meshes, m =>
        {
            Assert.Equal(m.mesh.vertexCount, m.vertexNeighbors.Length);
            Assert.Equal(m.mesh.vertexCount, m.vertexNeighbors_2.Length);
            Assert.Equal(m.mesh.vertexCount, m.mesh.uv.Length);
            Assert.Equal(m.mesh.vertexCount, m.mesh.tangents.Length);
        });
    }

    [Fact]
    public void A_preset_naming_a_missing_body_mesh_stops_the_start_with_the_file_and_the_entry()
    {
        // The temporary assets root receives only a doctored copy of the preset table, so the real
        // assets stay untouched.
        string root = TestPaths.NewTempDirectory();
        Directory.CreateDirectory(Path.Combine(root, "data"));
        string table = File.ReadAllText(Path.Combine(TestPaths.AssetsRoot, SlimePresetTable.FileName));
        int at = table.IndexOf("\"Taffy\"", StringComparison.Ordinal);
        // Searching from the preset's name makes the first meshNumber found belong to that entry.
        // This relies on the name standing before the number, one space after the colon and a
        // comma after the digits.
        int mesh = table.IndexOf("\"meshNumber\": ", at, StringComparison.Ordinal) + "\"meshNumber\": ".Length;
        // Replaces just the digits up to the comma with 42, an index with no body mesh, so the
        // rest of the table still parses.
        table = table[..mesh] + "42" + table[table.IndexOf(',', mesh)..];
        File.WriteAllText(Path.Combine(root, SlimePresetTable.FileName), table);

        using var host = new HeadlessHost(assetsRoot: root);
        var e = Assert.Throws<DataTableException>(() => SlimeRig.Build(Classic));
        Assert.Contains("slime_presets.json", e.Message);
        // The message must carry both index and name, so that whoever edits the table can find the
        // entry.
        Assert.Contains("preset 11 \"Taffy\"", e.Message);
    }

    [Fact]
    public void Generating_a_body_mesh_again_gives_a_fresh_mesh_and_reuses_the_touch_box()
    {
        using var s = new SlimeScene(Classic);
        Grid grid = s.Rig.grid;
        MeshSettings body = s.Rig.settings.meshSettings[0];
        Mesh first = s.Rig.renderer.sharedMesh!;
        BoxCollider box = s.Rig.slime.GetComponent<BoxCollider>()!;
        // Shifts a vertex of the installed mesh, so that carrying this mesh over into the next one
        // would show up against the body's own vertex.
        first.vertices[100] += new Vector3(0, 0, 3);
        grid.Generate(body);
        Mesh second = s.Rig.renderer.sharedMesh!;
        Assert.NotSame(first, second);
        Assert.Equal(body.mesh.vertices[100], second.vertices[100]);
        Assert.Same(box, s.Rig.slime.GetComponent<BoxCollider>());
        Assert.Single(s.Rig.slime.GetComponents<BoxCollider>());
        // Generate leaves the deformer switched off, so a caller that wants it running has to
        // enable it afterwards.
        Assert.False(s.Deformer.enabled);
    }
}
