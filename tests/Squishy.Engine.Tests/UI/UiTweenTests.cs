/*
 * Checks tweens and position shakes over simulated frames: where they end, when they switch off
 * and how often they report it. Tweens are added through Add, which leaves them disabled until a
 * play call starts them. Shakes are started from a transform and report through OnComplete. Time
 * passes only through the host, and the tests run past the end to catch a second report.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.UI;

public sealed class UiTweenTests
{
    /// <summary>
    /// Each kind appears once forward and once in reverse, since the two directions must stop at
    /// opposite ends.
    /// </summary>
    public static TheoryData<string, bool> Tweens => new()
    {
        { "position", true }, { "position", false }, { "scale", true }, { "scale", false }, { "alpha", true }, { "alpha", false },
    };

    [Theory]
    [MemberData(nameof(Tweens))]
    public void A_tween_played_once_ends_exactly_on_its_end_value_switches_off_and_reports_once(string kind, bool forward)
    {
        using var host = new HeadlessHost();
        UICanvas canvas = UiFixture.Canvas();
        UISprite sprite = UiFixture.Widget<UISprite>("Thing", canvas.transform, Vector2.Zero, new Vector2(100f, 100f));
        UITweener tween = kind switch
        {
            "position" => Add<TweenPosition>(sprite, t => { t.from = new Vector3(-100f, 0f, 0f); t.to = new Vector3(300f, 50f, 0f); }),
            "scale" => Add<TweenScale>(sprite, t => { t.from = Vector3.One; t.to = new Vector3(1.5f, 1.5f, 1f); }),
            _ => Add<TweenAlpha>(sprite, t => { t.from = 0f; t.to = 1f; }),
        };
        tween.duration = 0.5f;
        tween.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        int finished = 0;
        tween.onFinished += () => finished++;

        if (forward) { tween.ResetToBeginning(); tween.PlayForward(); }
        else { tween.tweenFactor = 1f; tween.PlayReverse(); }
        // Ten frames fall short of the 0.5 second duration, so the tween must still be on; the
        // next second takes it well past its end.
        host.Step(10);
        Assert.True(tween.enabled);
        host.RunSeconds(1f);

        Assert.False(tween.enabled);
        Assert.Equal(1, finished);
        Assert.Equal(forward ? 1f : 0f, tween.tweenFactor);
        Vector3 expected = kind switch
        {
            "position" => forward ? new Vector3(300f, 50f, 0f) : new Vector3(-100f, 0f, 0f),
            "scale" => forward ? new Vector3(1.5f, 1.5f, 1f) : Vector3.One,
            _ => new Vector3(forward ? 1f : 0f),
        };
        // Alpha is spread over a vector so that all kinds share one comparison. No tolerance is
        // given, so the last frame has to land on the end value itself.
        Vector3 actual = kind switch
        {
            "position" => sprite.transform.localPosition,
            "scale" => sprite.transform.localScale,
            _ => new Vector3(sprite.alpha),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_ping_pong_tween_keeps_running_between_its_ends_and_a_reset_shows_the_start()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Pulse");
        TweenScale tween = go.AddComponent<TweenScale>();
        // The start scale is left at its default, which must be one for the range check in the
        // loop to hold.
        tween.to = new Vector3(2f, 2f, 2f);
        tween.style = UITweenStyle.PingPong;
        tween.duration = 0.25f;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.InRange(go.transform.localScale.X, 1f, 2f);
        }
        Assert.True(tween.enabled);

        tween.ResetToBeginning();
        // A reset goes to the start of the current direction, which depends on the swing reached
        // after 120 frames: scale 1 when going forward, 2 when coming back. No step comes between,
        // so the reset itself must apply the scale.
        Assert.Equal(tween.isForward ? Vector3.One : new Vector3(2f), go.transform.localScale);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_returns_home_and_completes_once()
    {
        using var host = new HeadlessHost();
        var button = new GameObject("PlayButton");
        button.transform.localPosition = new Vector3(10f, 20f, 0f);
        int completed = 0;
        button.transform.ShakePosition(2f, new Vector3(10f, 10f, 0f), 10, 50f, false, true).OnComplete(() => completed++);
        bool moved = false;

        // The 110 frames have to take less than the shake's 2 seconds, as 110 / 60 = 1.83 does;
        // the 0.3 seconds after the loop carry it past the end.
        for (int i = 0; i < 110; i++)
        {
            host.Step();
            Vector3 offset = button.transform.localPosition - new Vector3(10f, 20f, 0f);
            Assert.InRange(MathF.Abs(offset.X), 0f, 10.001f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 10.001f);
            // Keeps a shake that hardly moves from passing, as the bounds above would also accept
            // an offset of zero.
            moved |= offset.Length() > 2f;
        }
        Assert.True(moved);
        Assert.Equal(0, completed);

        host.RunSeconds(0.3f);
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(10f, 20f, 0f), button.transform.localPosition);
        host.RunSeconds(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_shake_started_from_its_own_completion_repeats_from_the_same_home()
    {
        using var host = new HeadlessHost();
        var button = new GameObject("PlayButton");
        int rounds = 0;
        // The callback starts the next shake, so the button has to be home before completion is
        // reported. Otherwise the new shake would take a displaced point as its home and the
        // button would drift.
        void Shake() => button.transform.ShakePosition(0.5f, new Vector3(10f, 10f, 0f)).OnComplete(() => { rounds++; Shake(); });
        Shake();

        host.RunSeconds(1.6f);
        // Shakes of 0.5 seconds end near 0.5, 1.0 and 1.5, so after 1.6 seconds three are done and
        // a fourth is running.
        Assert.Equal(3, rounds);
        // Killing the running shake must put the button back at once, as no step follows before
        // the position is read.
        button.GetComponent<PositionShake>()!.Kill();
        Assert.Equal(Vector3.Zero, button.transform.localPosition);
    }

    /// <summary>
    /// Disables the tween before its ends are set, so it stays still until the test plays it.
    /// </summary>
    private static T Add<T>(UIWidget w, Action<T> setup) where T : UITweener, new()
    {
        T t = w.gameObject.AddComponent<T>();
        t.enabled = false;
        setup(t);
        return t;
    }
}
