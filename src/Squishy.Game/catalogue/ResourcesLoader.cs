using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Loads pictures, materials and templates by resource path; nothing found gives null.</summary>
public static class ResourcesLoader
{
    public static Sprite? LoadSprite(string path) => Resources.Load<Sprite>(path);

    public static Material? LoadMaterial(string path) => Resources.Load<Material>(path);

    public static GameObject? LoadTemplateObject(string path) => Resources.Load<GameObject>(path);
}
