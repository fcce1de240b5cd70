using System.Globalization;
using Squishy.AssetForge.Sounds;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.AssetForge.Select;

/// <summary>
/// The contact sheet of every slime card picture for the documentation (docs/slime-cards.png), in the catalogue's
/// order, each labelled with its kind, play mode and slime number. Run it after the desktop's render-cards.
/// </summary>
public sealed class CardSheetGenerator : IAssetGenerator
{
    public const int Columns = 11, Picture = 128, CellWidth = 140, CellHeight = 164;

    public string Name => "card-sheet";

    public void Generate(string assetsFolder)
    {
        using var host = new HeadlessHost(assetsRoot: assetsFolder);
        List<SlimeCardRow> cards = SlimeCatalogueTable.Load(e => throw e);
        int rows = (cards.Count + Columns - 1) / Columns;
        var sheet = new Texture2D(Columns * CellWidth, rows * CellHeight);
        sheet.Fill(new Color(0.98f, 0.95f, 0.99f, 1f));
        for (int i = 0; i < cards.Count; i++)
        {
            int left = i % Columns * CellWidth + (CellWidth - Picture) / 2, top = i / Columns * CellHeight + 6;
            Texture2D? card = Resources.Load<Texture2D>(SelectCatalogue.CardPictures + cards[i].Record.nameSprite);
            if (card != null) Paste(sheet, card, left, top);
            OptimItemInfo_Select r = cards[i].Record;
            PixelFont.Draw(sheet, left, top + Picture + 6, cards[i].Name, new Color(0.3f, 0.22f, 0.4f, 1f), 1);
            PixelFont.Draw(sheet, left, top + Picture + 16, string.Create(CultureInfo.InvariantCulture,
                $"MODE {r.mode} NO {r.NUM}"), new Color(0.55f, 0.45f, 0.66f, 1f), 1);
        }
        string docs = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(assetsFolder))!, "docs");
        Directory.CreateDirectory(docs);
        File.WriteAllBytes(Path.Combine(docs, "slime-cards.png"), sheet.EncodeToPNG());
    }

    /// <summary>The card scaled into a square at (left, top), rows counted from the top of the sheet.</summary>
    private static void Paste(Texture2D sheet, Texture2D card, int left, int top)
    {
        for (int y = 0; y < Picture; y++)
            for (int x = 0; x < Picture; x++)
                sheet.SetPixel(left + x, sheet.height - 1 - (top + y),
                    card.GetPixelBilinear((x + 0.5f) / Picture, 1f - (y + 0.5f) / Picture));
    }
}
