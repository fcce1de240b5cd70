/*
 * Covers the small pieces of interface built by UiKit: toasts, the informer window, close and link
 * buttons, and the tap animation. A test makes its own host first, because the canvas and the
 * objects under it live in that host's engine, then builds the piece and steps frames until its
 * effect can be seen. Clicks go through the host by object name and can be blocked by whatever
 * lies on top. Link tests replace the URL opener with one that records, so no browser starts.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

public sealed class PopupTests
{
    private static UICanvas Canvas() => new GameObject("Canvas").AddComponent<UICanvas>();

    private static OpenUrl Link(Transform parent, string address) =>
        UiKit.LinkButton(parent, "OpenUrl", Vector2.Zero, new Vector2(520f, 136f), 10, "Rate", address, Theme.Pill);

    [Fact]
    public void A_toast_with_the_default_fade_is_transparent_and_gone_one_second_after_it_appeared()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = Canvas();
        Toast toast = UiKit.ShowToast(canvas.transform, UiKit.ToastTemplate(), "Saved!");
        UILabel label = toast.GetComponent<UILabel>()!;
        Assert.Equal("Saved!", label.text);

        // The first frame shows the toast at full alpha and the fade runs over the next 60: after
        // 30 it is near 0.5, after 59 about 1 - 59/60 = 0.017, and the last step brings it to 0
        // and removes it.
        host.Step();
        Assert.Equal(1f, label.alpha);
        host.Step(30);
        Assert.InRange(label.alpha, 0.45f, 0.55f);
        host.Step(29);
        Assert.True(toast != null);
        Assert.InRange(label.alpha, 0.001f, 0.05f);
        host.Step();

        Assert.Equal(0f, label.alpha);
        // The variable still holds the object; it equals null because the engine's comparison
        // treats a destroyed object as null. That is also why the label's alpha can still be read
        // above.
        Assert.True(toast == null);
        // Looks for both names, so neither the shown copy nor an object under the plain name may
        // remain.
        Assert.Null(host.Find("Toast(Clone)") ?? host.Find("Toast"));
    }

    [Fact]
    public void Destroy_toast_removes_it_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        Toast toast = UiKit.ShowToast(Canvas().transform, UiKit.ToastTemplate(), "Hi");
        host.Step();

        toast.DestroyToast();
        host.Step();

        Assert.True(toast == null);
    }

    [Fact]
    public void Show_info_on_an_open_window_replaces_its_text_and_ok_closes_it()
    {
        using var host = new HeadlessHost();
        SimpleInformer informer = UiKit.Informer(Canvas().transform);
        host.Step();
        Assert.Same(informer, SimpleInformer.Instance);
        // After its first frame the informer is registered as Instance but its window is closed
        // until a message arrives.
        Assert.False(informer.informerWindow!.activeSelf);

        informer.ShowInfo("Not enough coins");
        host.Step();
        // The window is still open from the first message, so this call must replace the text and
        // not be ignored or close it.
        informer.ShowInfo("Not enough crystals");
        host.Step();

        Assert.True(informer.informerWindow.activeInHierarchy);
        Assert.Equal("Not enough crystals", informer.labelInfo!.text);

        host.Click("InformerOk");
        Assert.False(informer.informerWindow.activeSelf);
    }

    [Fact]
    public void A_message_shown_in_the_frame_the_informer_was_made_stays_on_screen()
    {
        using var host = new HeadlessHost();
        SimpleInformer informer = UiKit.Informer(Canvas().transform);
        // Called before any frame has run. The informer hides its window when it starts up, and
        // that must not wipe out a message that was already asked for.
        informer.ShowInfo("Welcome");
        host.Step(2);

        Assert.True(informer.informerWindow!.activeInHierarchy);
    }

    [Fact]
    public void The_open_informer_keeps_taps_off_the_screen_below()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = Canvas();
        int clicks = 0;
        UIButton below = UiKit.PillButton(canvas.transform, "Below", new Vector2(0f, 600f), new Vector2(300f, 120f), 10, "Below", Theme.Pill);
        below.onClick += () => clicks++;
        SimpleInformer informer = UiKit.Informer(canvas.transform);
        host.Step();
        informer.ShowInfo("Hello");
        host.Step();

        // The click is aimed at the button's place but the open window takes it, so the count
        // stays 0. The same click after BtnOk brings it to 1, which proves the button itself
        // worked all along.
        host.Click("Below");
        Assert.Equal(0, clicks);
        informer.BtnOk();
        host.Step();
        host.Click("Below");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_close_button_hides_its_popup()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = Canvas();
        var popup = new GameObject("Popup", canvas.transform);
        popup.AddComponent<UIWidget>();
        // The popup is passed twice: its transform as the parent of the button, and the object
        // itself as what the click hides.
        UiKit.CloseButton(popup.transform, "ClosePopup", new Vector2(300f, 300f), 120f, 50, popup);
        host.Step();

        host.Click("ClosePopup");

        Assert.False(popup.activeSelf);
    }

    /// <summary>
    /// A correct beginning is not enough: the last address starts with https and a valid host but
    /// is refused for what follows.
    /// </summary>
    [Theory]
    [InlineData("file:///home/player/.bashrc")]
    [InlineData("$(rm -rf ~)")]
    [InlineData("xdg-open https://example.com")]
    [InlineData("https://example.com/;reboot && rm -rf ~")]
    public void ALinkButtonRefusesAnythingButAWebAddress(string address)
    {
        var opener = new RecordingUrlOpener();
        using var host = new HeadlessHost(urlOpener: opener);
        Link(Canvas().transform, address);
        host.Step();

        host.Click("OpenUrl");

        Assert.Empty(opener.Opened);
        // The refusal has to leave a trace: a warning that quotes the rejected address, so the
        // faulty link can be found.
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(address));
    }

    [Fact]
    public void A_link_button_opens_its_web_address()
    {
        var opener = new RecordingUrlOpener();
        using var host = new HeadlessHost(urlOpener: opener);
        Link(Canvas().transform, "https://example.com/squishy");
        host.Step();

        host.Click("OpenUrl");

        // Single also fails if one click opened the address twice.
        Assert.Equal("https://example.com/squishy", Assert.Single(opener.Opened).AbsoluteUri);
    }

    /// <summary>
    /// With disableParent off, the link hides itself and "Links" stays; with it on, "Links" goes
    /// and "Canvas" stays.
    /// </summary>
    [Theory]
    [InlineData(false, "OpenUrl")]
    [InlineData(true, "Links")]
    public void A_link_not_meant_for_this_device_hides_itself_or_its_parent(bool disableParent, string hidden)
    {
        using var host = new HeadlessHost();
        var links = new GameObject("Links", Canvas().transform);
        OpenUrl link = Link(links.transform, "https://example.com");
        // Set after the button is built but before the first frame, which is when the link decides
        // whether to hide.
        link.android = false;
        link.disableParent = disableParent;
        host.Step();

        Assert.False(host.Find(hidden)!.activeSelf);
        // Checks the object one level above the hidden one, so hiding too much also fails.
        Assert.True(host.Find(hidden == "Links" ? "Canvas" : "Links")!.activeSelf);
    }

    [Fact]
    public void The_tap_animation_hops_forward_and_springs_the_scale_back()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Tapped", Canvas().transform);
        go.AddComponent<UISprite>();
        var position = go.AddComponent<TweenPosition>();
        // Both tweens start disabled so that they do not run until the tap animation plays them.
        position.enabled = false;
        position.from = new Vector3(0f, 0f, 0f);
        position.to = new Vector3(0f, -12f, 0f);
        position.duration = 0.1f;
        var scale = go.AddComponent<TweenScale>();
        scale.enabled = false;
        scale.from = Vector3.One;
        scale.to = new Vector3(0.9f, 0.9f, 1f);
        scale.duration = 0.1f;
        var tap = go.AddComponent<TweenAnimation>();
        tap.tPosition = position;
        tap.tScale = scale;

        go.transform.localPosition = new Vector3(0f, 40f, 0f);
        // Leaves the scale tween as if it had already finished. Playing forward must still begin
        // from scale 1, and the position must jump from 40 to its start value at once, before any
        // frame runs.
        scale.tweenFactor = 1f;
        tap.PlayTapForward();
        Assert.Equal(Vector3.Zero, go.transform.localPosition);
        Assert.Equal(Vector3.One, go.transform.localScale);
        // Twice the tween's 0.1 s, so it has surely ended and rests on its end value.
        host.RunSeconds(0.2f);
        Assert.Equal(new Vector3(0f, -12f, 0f), go.transform.localPosition);

        scale.tweenFactor = 1f;
        // Played from factor 1, the scale runs backwards to its start value, and the tween
        // switches itself off once it gets there.
        tap.PlayTapReverse();
        host.RunSeconds(0.2f);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.False(scale.enabled);
    }
}
