/*
 * Checks the tables behind the maker's choices: that the shipped ones name pictures and materials
 * that load, and that small JSON samples parse to the right numbers or fail with a message
 * pointing at the fault. MakerChoices.Load reads the shipped tables, while the MakerChoiceTables
 * parsers take text directly, so the parsing tests need no host. The last test covers ColorRamp,
 * which blends colour and alpha keys separately.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Maker;

public sealed class MakerTableTests
{
    [Fact]
    public void The_shipped_choices_resolve_every_material_and_picture_they_name()
    {
        using var host = new HeadlessHost();
        MakerChoices choices = MakerChoices.Load();

        Assert.True(choices.textures.Length >= 37);
        Assert.Equal(30, choices.colours.Length);
        Assert.NotEmpty(choices.gradients);
        foreach (MakerChoiceRow texture in choices.textures)
        {
            Material? material = Resources.Load<Material>(MakerChoiceTables.TextureMaterials + texture.Name);
            // A missing material and a material without a main texture both fail here, with the
            // row's name as the message.
            Assert.True(material?.mainTexture != null, texture.Name);
            Assert.NotNull(material!.GetTexture("_BumpMap"));
        }
        foreach (MakerChoiceRow row in choices.textures.Concat(choices.ColourStage).Concat(choices.objects))
            Assert.True(Resources.Load<Sprite>(row.Record.customPath) != null, row.Record.customPath);
        // A gradient needs two pictures under the same name, one in each folder.
        foreach (MakerChoiceRow gradient in choices.gradients)
        {
            Assert.NotNull(Resources.Load<Sprite>(MakerChoiceTables.Gradients + gradient.Name));
            Assert.NotNull(Resources.Load<Sprite>(MakerChoiceTables.GradientBalls + gradient.Name));
        }
    }

    [Fact]
    public void Choices_are_numbered_by_their_place_and_gradients_follow_the_plain_colours()
    {
        MakerChoiceRow[] textures = MakerChoiceTables.ParseTextures("""
            {"textures": [{"name": "A", "tab": 0, "settingsNum": 100},
                          {"name": "B", "tab": 2, "settingsNum": 61, "keepEffects": true, "lock": {"price": 5, "currency": "Crystals"}}]}
            """);
        // The second argument is the count of plain colours, which becomes the first gradient's
        // number.
        MakerChoiceRow[] gradients = MakerChoiceTables.ParseGradients("""{"gradients": [{"name": "G", "tab": 2}]}""", 30);

        Assert.Equal((1, 61, true, 2), (textures[1].Record.NUM, textures[1].Record.settingsNum,
            textures[1].Record.isNeedEnableAdditionalSettings, textures[1].Tab));
        // The lock's key ends in the row's place, here 1, so moving a row in the table changes
        // which stored lock it answers to.
        Assert.Equal((true, CurrencyType.Crystals, 5, MakerChoiceTables.TextureLocks + 1), (textures[1].Record.IsEnableLockItem,
            textures[1].Record.currencyType, textures[1].Record.price, textures[1].Record.itemIndex));
        Assert.False(textures[0].Record.IsEnableLockItem);
        Assert.Equal((Mode4_TypeBtn.Color, 30), (gradients[0].Record.type, gradients[0].Record.NUM));
    }

    /// <summary>
    /// Each sample has one fault, and the expected text gives the entry's place, its name and the
    /// field. The type None is accepted, so its row is refused for NUM instead. In the last sample
    /// price stands outside lock, and an unexpected field is an error, not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"objects": [{"name": "X", "tab": 0, "type": "Item_3d", "NUM": 32}]}""", "object 0 \"X\": NUM")]
    [InlineData("""{"objects": [{"name": "X", "tab": 3, "type": "Item_2d", "NUM": 1}]}""", "object 0 \"X\": tab")]
    [InlineData("""{"objects": [{"name": "X", "tab": 0, "type": "Item_4d", "NUM": 1}]}""", "object 0 \"X\": type")]
    [InlineData("""{"objects": [{"name": "X", "tab": 0, "type": "None", "NUM": 4}]}""", "object 0 \"X\": NUM")]
    [InlineData("""{"objects": [{"name": "X", "tab": 0, "type": "Item_2d", "NUM": 1, "lock": {"price": 5, "currency": "Gold"}}]}""",
        "object 0 \"X\": lock.currency")]
    [InlineData("""{"objects": [{"name": "X", "tab": 0, "type": "Item_2d", "NUM": 1, "price": 5}]}""", "object 0 \"X\": price")]
    public void A_damaged_choice_names_its_file_entry_and_field(string json, string where)
    {
        DataTableException e = Assert.Throws<DataTableException>(() => MakerChoiceTables.ParseObjects(json));
        Assert.StartsWith(MakerChoiceTables.ObjectsFile + ": " + where, e.Message);
    }

    [Fact]
    public void A_colour_that_is_not_one_names_its_entry()
    {
        DataTableException e = Assert.Throws<DataTableException>(() =>
            MakerChoiceTables.ParseColours("""{"colours": [{"name": "Mud", "color": "brownish", "tab": 0}]}"""));
        Assert.StartsWith(MakerChoiceTables.ColoursFile + ": colour 0 \"Mud\": color", e.Message);
    }

    [Fact]
    public void A_ramp_runs_between_its_keys_and_holds_past_them_and_is_opaque_without_alpha_keys()
    {
        var plain = new ColorRamp([new ColorKey(Color.black, 0.2f), new ColorKey(Color.white, 0.6f)], []);
        // The alpha keys are given with the later one first, so the ramp may not rely on the order
        // it receives them in.
        var faded = new ColorRamp([new ColorKey(Color.red, 0f)], [new AlphaKey(1f, 1f), new AlphaKey(0.5f, 0f)]);

        Assert.Equal(Color.black, plain.Evaluate(0f));
        // 0.4 is halfway between the keys at 0.2 and 0.6: (0.4 - 0.2) / (0.6 - 0.2) = 0.5.
        Assert.Equal(0.5f, plain.Evaluate(0.4f).g, 5);
        Assert.Equal(Color.white, plain.Evaluate(1f));
        Assert.Equal(1f, plain.Evaluate(0.3f).a);
        // Halfway from alpha 0.5 at 0 to alpha 1 at 1 is 0.75. A time of -1 lies before the first
        // key and holds its 0.5.
        Assert.Equal(0.75f, faded.Evaluate(0.5f).a, 5);
        Assert.Equal(Color.red with { a = 0.5f }, faded.Evaluate(-1f));
    }
}
