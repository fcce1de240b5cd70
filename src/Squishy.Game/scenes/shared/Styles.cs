using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The two colours of a gradient: top and bottom, or left and right on a horizontal one.</summary>
public readonly record struct Shades(Color Top, Color Bottom);

/// <summary>How a card looks: its shaded fill, its rim and how round its corners are.</summary>
public sealed record CardStyle(Shades Fill, Color Rim, float RimWidth, float Corner);

/// <summary>How a button's face looks: its shaded fill and its rim.</summary>
public sealed record ButtonStyle(Shades Face, Color Rim, float RimWidth);

/// <summary>A pill button's face and its white caption, with the caption's shadow.</summary>
public sealed record PillStyle(ButtonStyle Face, float FontSize, Color CaptionShadow);

/// <summary>
/// A card with a title at its top and a close button in its top right corner: the title's centre lies
/// <paramref name="TitleTop"/> below the card's top edge and keeps <paramref name="TitleMargin"/> free on each side;
/// the close button's centre lies <paramref name="CloseInset"/> in from the top right corner and shows
/// <paramref name="CloseIcon"/>, or a white cross without one.
/// </summary>
public sealed record TitledCardStyle(CardStyle Card, float TitleFont, Color Ink, float TitleTop, float TitleHeight,
    float TitleMargin, ButtonStyle Close, float CloseSize, Vector2 CloseInset, string? CloseIcon);
