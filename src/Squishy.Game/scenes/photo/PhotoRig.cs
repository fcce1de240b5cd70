/*
 * Builds the photo page and the photo button and joins them through one UIScript, which captures
 * the screen and keeps the photo. The button on the play screen starts a capture; when the script
 * raises PhotoTaken, Show puts the new picture on the page. Build also runs Show once for a photo
 * that already exists. BroSelect receives the page and the button, both to be shown when it
 * chooses.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// Photo slimes: the photo page of the selection screen, which takes a photo or plays the kept one, and the photo
/// button of the play screen, which captures the screen without its controls and turns the picture into the slime.
/// </summary>
public sealed class PhotoRig
{
    /// <summary>
    /// The frame is 40 larger than the photo in both directions, which leaves a border of 20 on
    /// each side.
    /// </summary>
    public const float PhotoHeight = 560f;

    public required UIScript capture;
    public required GameObject page;
    public required UIButton photoButton, take, play;
    public required UISprite keptPhoto;
    public required UILabel noPhoto;

    public static PhotoRig Build(PlayScreenRig playScreen, SelectScreenRig selectRig)
    {
        BroSelect select = selectRig.select;
        Transform screen = playScreen.screen.transform;
        // Stands on an object of its own, outside the screen's controls, so hiding those for a
        // capture does not switch off the script doing it.
        UIScript capture = new GameObject("PhotoCapture").AddComponent<UIScript>();
        // Takes the same place as the draw button, so the two must not be shown together; both
        // start hidden.
        UIButton button = RoundButton(screen, "BtnTakePhoto", new Vector2(430f, PaintingRig.SideTop), 130f, 6,
            SelectScreenRig.Icons + "tab_photo", Theme.RoundButton(Theme.Mint), capture.SaveNewPhotoByIndex);
        Hidden(button.gameObject);
        capture.captureButton = button.gameObject;
        // The button is named here because it would otherwise appear in its own photo.
        capture.swichableUIElements = [.. PaintingRig.CaptureHidden(screen, selectRig.back.gameObject, button.gameObject)];
        select.btnTakePhoto = button.gameObject;

        GameObject page = SheetPages.Page(selectRig.screen.transform, "PhotoSlimes", SelectScreenRig.OverPageDepth,
            "Play_Photo", "Select_PhotoHint");
        page.AddComponent<SelectScript>(photo =>
        {
            photo.gameContainer = Node(page.transform, "PhotoGame", Vector2.Zero);
            photo.webCamContaner = Node(photo.gameContainer.transform, "Camera", Vector2.Zero);
            photo.currentPhotoContaner = Node(photo.gameContainer.transform, "Photo", Vector2.Zero);
        });
        int depth = SelectScreenRig.OverPageDepth + 1;
        UISprite frame = Card(page.transform, "PhotoFrame", new Vector2(-230f, -220f), new Vector2(380f, PhotoHeight + 40f),
            depth, Theme.Panel);
        UISprite kept = Widget<UISprite>(frame.transform, "KeptPhoto", Vector2.Zero, new Vector2(340f, PhotoHeight), depth + 1);
        UILabel none = Label(frame.transform, "NoPhoto", Vector2.Zero, new Vector2(320f, 300f), depth + 1,
            Text("Photo_None"), 40f, Theme.WelcomeHint);
        none.overflow = UILabelOverflow.Wrap;
        // Takes no picture itself: it loads the game through the selection screen, where the
        // capture button is.
        UIButton take = PillButton(page.transform, "BtnTakePhotoPage", new Vector2(250f, -100f), new Vector2(440f, 140f),
            depth, Text("Photo_Take"), Theme.WelcomePill, () => select.LoadGame(5, FloatingObjectCode.None, 0, FloatingObjectCode.None));
        UIButton play = PillButton(page.transform, "BtnPlayPhoto", new Vector2(250f, -300f), new Vector2(440f, 140f),
            depth, Text("Photo_Play"), Theme.WelcomePill, capture.PlayPhoto);
        var rig = new PhotoRig
        {
            capture = capture, page = page, photoButton = button, take = take, play = play, keptPhoto = kept, noPhoto = none,
        };
        // The event reports only later photos, so the one already kept has to be shown by hand
        // first.
        rig.Show(capture.photo);
        capture.PhotoTaken += rig.Show;
        select.select_5 = page;
        return rig;
    }

    /// <summary>The kept photo in the page's frame, or the line saying there is none yet.</summary>
    private void Show(Texture2D? photo)
    {
        // Photo and notice exclude each other, and playing is offered only with a photo. On null
        // the old sprite is dropped too.
        keptPhoto.sprite = photo != null ? Sprite.Create(photo) : null;
        keptPhoto.gameObject.SetActive(photo != null);
        noPhoto.gameObject.SetActive(photo == null);
        play.gameObject.SetActive(photo != null);
    }
}
