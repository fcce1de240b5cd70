using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Brings the picture card up to date whenever it opens.</summary>
public sealed class PictureCardOpening : Component
{
    public Action? show;

    protected override void OnEnable() => show?.Invoke();
}
