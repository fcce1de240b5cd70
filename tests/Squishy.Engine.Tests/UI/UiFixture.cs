using System.Numerics;
using Squishy.Engine;

namespace Squishy.Engine.Tests.UI;

/// <summary>Builds small canvases for the UI tests.</summary>
internal static class UiFixture
{
    public static UICanvas Canvas() => new GameObject("Canvas").AddComponent<UICanvas>();

    public static T Widget<T>(string name, Transform parent, Vector2 at, Vector2 size, int depth = 0) where T : UIWidget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at, 0f);
        T w = go.AddComponent<T>();
        w.size = size;
        w.depth = depth;
        return w;
    }

    public static (UIButton button, ClickCounter counter) Button(string name, Transform parent, Vector2 at, Vector2 size,
        int depth = 0)
    {
        UISprite sprite = Widget<UISprite>(name, parent, at, size, depth);
        UIButton button = sprite.gameObject.AddComponent<UIButton>();
        ClickCounter counter = sprite.gameObject.AddComponent<ClickCounter>();
        button.onClick += () => counter.events++;
        return (button, counter);
    }

    /// <summary>Where a canvas point lands in a window of this size, worked out from the letterbox rule directly.</summary>
    public static Vector2 Screen(Vector2 canvasPoint, int width, int height)
    {
        float s = MathF.Min(width / 1080f, height / 1920f);
        float ox = (width - 1080f * s) / 2f, oy = (height - 1920f * s) / 2f;
        return new Vector2(ox + (canvasPoint.X + 540f) * s, oy + (canvasPoint.Y + 960f) * s);
    }
}

/// <summary>Counts the "OnClick" messages and the button's click events on its object.</summary>
internal sealed class ClickCounter : Component
{
    public int messages, events;

    private void OnClick() => messages++;
}
