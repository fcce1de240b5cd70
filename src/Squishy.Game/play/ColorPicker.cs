using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A colour wheel: pressing or dragging on it picks the colour under the finger and tints the slime with it.
/// The wheel picture is shown at three times its pixel size, centred on the picker; its transparent corners
/// pick nothing, so sliding off the wheel keeps the last colour.
/// </summary>
public class ColorPicker : Component
{
    private const int DisplayScale = 3;
    private const float OpaqueEnough = 0.8f;

    public Texture2D? ColorTexture;
    public UISprite? colorIcon;
    public Color _colorValue = Color.white;
    public Color lastColorValue = Color.white;

    private UIControl? control;

    protected override void OnEnable()
    {
        control = GetComponent<UIControl>();
        if (control == null) return;
        control.onPress += OnPress;
        control.onDrag += OnDrag;
    }

    protected override void OnDisable()
    {
        if (control == null) return;
        control.onPress -= OnPress;
        control.onDrag -= OnDrag;
    }

    private void OnPress(bool down)
    {
        if (down) Pick();
    }

    private void OnDrag(Vector2 delta) => Pick();

    private void Pick()
    {
        lastColorValue = _colorValue;
        UICanvas? canvas = UICanvas.current;
        UIWidget? widget = GetComponent<UIWidget>();
        if (ColorTexture == null || canvas == null || widget == null) return;

        // Measured in canvas units, so the wheel picks the same colours at every window size.
        Vector2 centre = Vector2.Transform(Vector2.Zero, widget.CanvasMatrix);
        Vector2 d = canvas.ScreenToCanvas(UICanvas.lastTouch) - centre;
        int x = (int)MathF.Floor(d.X) / DisplayScale + ColorTexture.width / 2;
        int y = (int)MathF.Floor(d.Y) / DisplayScale + ColorTexture.height / 2;

        _colorValue = ColorTexture.GetPixel(x, y);
        if (_colorValue.a < OpaqueEnough) _colorValue = lastColorValue;
        if (colorIcon != null) colorIcon.color = _colorValue;
        if (BroGame.Instance != null) BroGame.Instance.ChangeColorLizun(_colorValue);
    }
}
