using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A window made from a template when it is first wanted. Its dialog part (a <see cref="DialogWindow"/> inside it)
/// is what is shown and hidden, so the window fades in and out; a window without one is shown and hidden whole.
/// </summary>
public static class TemplateWindow
{
    /// <summary>A copy of the template at <paramref name="templatePath"/> over the whole of its parent, or null.</summary>
    public static GameObject? Create(string templatePath, Transform? parent)
    {
        GameObject? template = ResourcesLoader.LoadTemplateObject(templatePath);
        if (template == null)
        {
            Debug.LogWarning($"No window template at \"{templatePath}\".");
            return null;
        }
        GameObject window = EngineObject.Instantiate(template, parent);
        window.transform.localPosition = Vector3.Zero;
        window.transform.localScale = Vector3.One;
        return window;
    }

    public static void Show(GameObject window)
    {
        window.SetActive(true);
        DialogWindow? dialog = window.GetComponentInChildren<DialogWindow>(true);
        if (dialog != null) dialog.gameObject.SetActive(true);
    }

    public static void Hide(GameObject window)
    {
        DialogWindow? dialog = window.GetComponentInChildren<DialogWindow>(true);
        if (dialog != null) dialog.gameObject.SetActive(false);
        else window.SetActive(false);
    }
}
