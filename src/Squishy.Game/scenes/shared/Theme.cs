using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The game's soft look, named by what each colour and style is for. The play screen and the popups grew slightly
/// different inks and cards; each keeps its own here, so every screen looks as it always did.
/// </summary>
public static class Theme
{
    /// <summary>Popups sit above every screen; toasts above popups.</summary>
    public const int PopupDepth = 900, ToastDepth = 1000;

    /// <summary>The break screen covers the popup it was opened from; toasts still show over it.</summary>
    public const int BreakDepth = 950;

    /// <summary>Text on the play screen and its panels.</summary>
    public static readonly Color Ink = new(0.3f, 0.22f, 0.4f, 1f);

    /// <summary>Text in popups and dialogs.</summary>
    public static readonly Color DialogInk = new(0.24f, 0.19f, 0.33f, 1f);

    /// <summary>A price the player cannot pay yet.</summary>
    public static readonly Color Shortfall = new(0.88f, 0.32f, 0.46f, 1f);

    public static readonly Color WelcomeInk = new(0.27f, 0.2f, 0.38f);
    public static readonly Color WelcomeHint = new(0.42f, 0.35f, 0.55f);

    /// <summary>The light halo under counter values and big titles.</summary>
    public static readonly Color Glow = new(1f, 1f, 1f, 0.8f);

    /// <summary>Under white captions, and the shadow a dialog card casts.</summary>
    public static readonly Color SoftShadow = new(0.3f, 0.1f, 0.3f, 0.25f);

    /// <summary>Dims the screen under an open dialog.</summary>
    public static readonly Color Shade = new(0.14f, 0.08f, 0.2f, 0.5f);

    public static readonly Shades DialogBackdrop = new(new Color(0.99f, 0.86f, 0.93f, 1f), new Color(0.8f, 0.86f, 1f, 1f));
    public static readonly Shades WelcomeSky = new(new Color(1f, 0.86f, 0.93f), new Color(0.8f, 0.84f, 1f));

    /// <summary>The milky fill of the play screen's panels, counters and bonus discs.</summary>
    public static readonly Shades PanelFill = new(new Color(1f, 1f, 1f, 0.97f), new Color(0.98f, 0.9f, 0.96f, 0.97f));

    public static readonly CardStyle Panel = new(PanelFill, new Color(1f, 1f, 1f, 0.9f), 4f, 56f);
    public static readonly CardStyle DialogCard =
        new(new Shades(new Color(1f, 1f, 1f, 1f), new Color(1f, 0.93f, 0.97f, 1f)), new Color(0.96f, 0.72f, 0.86f, 1f), 5f, 60f);
    public static readonly CardStyle WelcomeCard =
        new(new Shades(new Color(0.99f, 0.96f, 1f), new Color(0.99f, 0.96f, 1f)), new Color(0.86f, 0.78f, 0.95f), 4f, 60f);
    public static readonly CardStyle Toast =
        new(new Shades(new Color(0.36f, 0.27f, 0.5f, 0.94f), new Color(0.25f, 0.18f, 0.37f, 0.94f)), new Color(1f, 1f, 1f, 0.25f), 3f, 75f);

    /// <summary>A soft lilac well on a dialog card that groups one row of its content.</summary>
    public static readonly CardStyle DialogWell =
        new(new Shades(new Color(0.97f, 0.94f, 1f, 1f), new Color(0.94f, 0.9f, 0.99f, 1f)), new Color(0.88f, 0.8f, 0.97f, 1f), 3f, 44f);

    /// <summary>Faces of round buttons and badges.</summary>
    public static readonly Shades Pink = new(new Color(1f, 0.72f, 0.84f, 1f), new Color(0.93f, 0.45f, 0.68f, 1f));
    public static readonly Shades Sky = new(new Color(0.62f, 0.82f, 1f, 1f), new Color(0.38f, 0.56f, 0.95f, 1f));
    public static readonly Shades Peach = new(new Color(1f, 0.86f, 0.52f, 1f), new Color(0.98f, 0.6f, 0.3f, 1f));
    public static readonly Shades Mint = new(new Color(0.66f, 0.94f, 0.8f, 1f), new Color(0.3f, 0.76f, 0.62f, 1f));

    /// <summary>The face of dialog buttons: pills and the close cross.</summary>
    public static readonly Shades DialogButton = new(new Color(1f, 0.62f, 0.8f, 1f), new Color(0.93f, 0.38f, 0.64f, 1f));

    public static readonly ButtonStyle CloseButton = new(DialogButton, Color.white, 4f);
    public static readonly PillStyle Pill = new(new ButtonStyle(DialogButton, new Color(1f, 1f, 1f, 0.7f), 4f), 56f, SoftShadow);
    public static readonly PillStyle WelcomePill =
        new(new ButtonStyle(new Shades(new Color(1f, 0.62f, 0.82f), new Color(0.87f, 0.42f, 0.7f)), new Color(1f, 1f, 1f, 0.85f), 6f),
            64f, new Color(0.5f, 0.15f, 0.4f, 0.45f));

    /// <summary>A glossy round button of the play screen in one of the face colours.</summary>
    public static ButtonStyle RoundButton(Shades face) => new(face, new Color(1f, 1f, 1f, 0.95f), 5f);

    /// <summary>Where a bar or slider shows how much is left: pink running into lilac, left to right.</summary>
    public static readonly Shades BonusBar = new(Pink.Top, new Color(0.66f, 0.52f, 1f, 1f));
    public static readonly Shades BonusTrack = new(new Color(1f, 1f, 1f, 0.85f), new Color(0.9f, 0.87f, 0.95f, 0.85f));
    public static readonly Shades SliderFill = new(DialogButton.Top, BonusBar.Bottom);
    public static readonly Shades SliderTrack = new(new Color(0.88f, 0.84f, 0.94f, 1f), new Color(0.94f, 0.91f, 0.98f, 1f));
    public static readonly Shades SliderThumb = new(Color.white, new Color(0.93f, 0.9f, 0.98f, 1f));
    public static readonly Color SliderThumbRim = new(0.7f, 0.55f, 0.95f, 1f);

    /// <summary>The play screen's panels that rise from the bottom: colour, settings, sounds.</summary>
    public static readonly TitledCardStyle PlayPanel =
        new(Panel, 60f, Ink, 70f, 80f, 180f, RoundButton(Pink), 96f, new Vector2(80f, 70f), "UI/Play/close");

    /// <summary>A dialog card over the screen, closed by its cross.</summary>
    public static readonly TitledCardStyle Dialog =
        new(DialogCard, 72f, DialogInk, 120f, 110f, 70f, CloseButton, 120f, new Vector2(50f, 50f), null);

    /// <summary>The break screen: a pink slime blob breathing in the dialog sky, and pearly bubbles.</summary>
    public static readonly Shades BreakBlob = new(new Color(1f, 0.8f, 0.9f, 1f), new Color(0.93f, 0.52f, 0.75f, 1f));
    public static readonly Shades BreakBlobShine = new(new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0.15f));
    public static readonly Shades BreakBlush = new(new Color(1f, 0.55f, 0.7f, 0.45f), new Color(1f, 0.55f, 0.7f, 0.45f));
    public static readonly Shades BreakBubble = new(new Color(1f, 1f, 1f, 0.55f), new Color(0.92f, 0.88f, 1f, 0.2f));
    public static readonly Color BreakBubbleRim = new(1f, 1f, 1f, 0.85f);

    /// <summary>The game's name, as the title letters, the loading screen and the window show it.</summary>
    public const string GameTitle = "Squishy";

    /// <summary>The start and loading screens: a rosy dawn sky, the title's candy letters and the decorative slime.</summary>
    public static readonly Shades StartSky = new(new Color(1f, 0.84f, 0.92f), new Color(0.76f, 0.8f, 1f));
    public static readonly Color TitleInk = new(0.93f, 0.4f, 0.68f);
    public static readonly Color TitleRim = new(1f, 1f, 1f, 0.95f);
    public static readonly Color MenuSlime = new(0.72f, 0.55f, 1f, 0.86f);
    public static readonly PillStyle QuitPill =
        new(new ButtonStyle(Sky, new Color(1f, 1f, 1f, 0.85f), 5f), 52f, new Color(0.15f, 0.2f, 0.5f, 0.4f));
}
