using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The maker's authored choices, read from its four tables: the textures (with their presets), the plain colours,
/// the gradients after them, and the objects to mix in; each stage's entries grouped by tab for its catalogues.
/// </summary>
public sealed class MakerChoices
{
    public required MakerChoiceRow[] textures, gradients, objects;
    public required (MakerChoiceRow Row, Color Colour)[] colours;

    public static MakerChoices Load()
    {
        (MakerChoiceRow, Color)[] colours = MakerChoiceTables.LoadColours();
        return new MakerChoices
        {
            textures = MakerChoiceTables.LoadTextures(), colours = colours,
            gradients = MakerChoiceTables.LoadGradients(colours.Length), objects = MakerChoiceTables.LoadObjects(),
        };
    }

    public IEnumerable<MakerChoiceRow> ColourStage => colours.Select(c => c.Row).Concat(gradients);

    /// <summary>The entries of one stage tab, in table order.</summary>
    public static List<OptimItemInfo_Make> OnTab(IEnumerable<MakerChoiceRow> stage, int tab) =>
        [.. stage.Where(r => r.Tab == tab).Select(r => r.Record)];

    /// <summary>Hands the maker its colours and gradient pictures, and the selection screen the texture lists.</summary>
    public void Install(SlimeMaker maker, BroSelect select)
    {
        maker.S2_colors = [.. colours.Select(c => c.Colour)];
        maker.resourceSpritesPath_S2_gradients = MakerChoiceTables.Gradients;
        maker.S2_gradientsNames = [.. gradients.Select(g => g.Name)];
        maker.S2_selectGradiensPaths = [.. gradients.Select(g => MakerChoiceTables.GradientBalls + g.Name)];
        select.resourcePath_mode_4_Materials = MakerChoiceTables.TextureMaterials;
        select.materialsNames_WhiteMode4 = [.. textures.Select(t => t.Name)];
        select.resourcePath_mode_4_Sprites = MakerChoiceTables.TexturePictures;
        select.spritesNames_WhiteMode4 = [.. textures.Select(t => t.Name)];
    }
}
