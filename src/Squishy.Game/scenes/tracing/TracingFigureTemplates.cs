using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The figure templates the tracing game loads by path: one per figure of the figure table, with its picture and a
/// marker per check point. They are made the first time the game starts, so the start of the app pays nothing for
/// them. A figure whose picture is missing, or whose points leave its picture, is skipped with a warning.
/// </summary>
public static class TracingFigureTemplates
{
    public const string PathPrefix = "Tracing/";
    public const string PictureFolder = "Tracing/Figures/";

    /// <summary>Registers the templates of every usable figure of the figure table; the number registered.</summary>
    public static int Register() =>
        Register(TracingFigureTable.Load(e => Debug.LogWarning(e.Message + "; the figure is skipped")));

    public static int Register(IEnumerable<TracingFigure> figures)
    {
        ResourceStore store = GameEngine.Current.Resources;
        int registered = 0;
        foreach (TracingFigure figure in figures)
        {
            Sprite? picture = ResourcesLoader.LoadSprite(PictureFolder + figure.Picture);
            string? problem = picture == null
                ? $"no picture \"{PictureFolder + figure.Picture}\""
                : Outside(figure, picture.texture);
            if (problem != null)
            {
                Debug.LogWarning(
                    $"{TracingFigureTable.FileName}: figure {figure.Number} \"{figure.Name}\": {problem}; the figure is skipped");
                continue;
            }
            store.RegisterTemplate(PathPrefix + TemplateName(figure.Number), Template(figure, picture!));
            registered++;
        }
        return registered;
    }

    public static string TemplateName(int number) => "OsuElement (" + number + ")";

    private static string? Outside(TracingFigure figure, Texture2D picture)
    {
        foreach (Vector2 p in figure.Points)
            if (p.X < 0f || p.Y < 0f || p.X > picture.width || p.Y > picture.height)
                return $"check point ({p.X}, {p.Y}) lies outside its {picture.width} × {picture.height} picture";
        return null;
    }

    private static GameObject Template(TracingFigure figure, Sprite picture)
    {
        GameObject template = GameObject.CreateTemplate(TemplateName(figure.Number));
        OsuElement element = template.AddComponent<OsuElement>();
        element.spriteRenderer = template.AddComponent<SpriteRenderer>();
        element.spriteRenderer.sprite = picture;
        element.pointsParent = new GameObject("Points", template.transform);
        var middle = new Vector2(picture.texture.width * 0.5f, picture.texture.height * 0.5f);
        for (int i = 0; i < figure.Points.Length; i++)
        {
            var marker = new GameObject("Point " + i, element.pointsParent.transform);
            marker.transform.localPosition = new Vector3(figure.Points[i] - middle, 0f);
        }
        element.Apply();
        return template;
    }
}
