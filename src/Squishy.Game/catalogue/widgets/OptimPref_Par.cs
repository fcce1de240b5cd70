using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The widget of one visible catalogue entry.</summary>
public abstract class OptimPref_Par : Component
{
    /// <summary>The entry's picture.</summary>
    public UISprite? ui2dSprite;

    /// <summary>The entry's lock.</summary>
    public CustomCurrencyLI? lockItem;
}
