/*
 * Checks what a button tagged with an analytics widget writes to the engine log. Events are logged
 * only while an Analytics component exists in the scene; its debug flag is on in these tests.
 * TaggedButton builds the button and configures its widget, and Logged counts the matching log
 * entries.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Progress;

public sealed class AnalitycsItemWidgetTests
{
    private static AnalitycsItemWidget TaggedButton(string name, Action<AnalitycsItemWidget> setUp)
    {
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        UIButton button = UiKit.PillButton(canvas.transform, name, Vector2.Zero, new Vector2(400f, 140f), 10, name, Theme.Pill);
        return button.gameObject.AddComponent(setUp);
    }

    /// <summary>
    /// Entries are matched on the whole message, so a change to the logged wording makes the count
    /// zero.
    /// </summary>
    private static int Logged(HeadlessHost host, string name) =>
        host.Engine.Log.Entries.Count(e => e.Message == "Logging a " + name + " event.");

    [Fact]
    public void A_widget_named_from_type_custom_logs_custom_on_its_press_and_again_on_its_click()
    {
        var service = new RecordingAnalyticsService();
        using var host = new HeadlessHost(analytics: service);
        new GameObject("Analytics").AddComponent<Analytics>().debug = true;
        TaggedButton("Tagged", w =>
        {
            w.nameFromType = true;
            w.eventType = AnalitycsEventType.Custom;
            w.eventName = "ignored";
        });
        host.Step();

        host.Click("Tagged");

        // One click gives two entries, one for the press and one for the click.
        Assert.Equal(2, Logged(host, "Custom"));
        Assert.Equal(0, Logged(host, "ignored"));
        // The event is written to the log but must not reach the analytics service.
        Assert.Empty(service.Events);
    }

    [Fact]
    public void A_widget_with_parameters_logs_its_own_name_and_nothing_without_the_sink()
    {
        using var host = new HeadlessHost();
        AnalitycsItemWidget widget = TaggedButton("Shop", w =>
        {
            w.eventName = "ShopOpened";
            w.eventParameters.Add(new AnalitycsParameter("from", "menu"));
        });
        host.Step();
        host.Click("Shop");
        // The event is built even with no sink to receive it.
        Assert.Equal("ShopOpened", widget.analitycsEvent!.eventName);
        Assert.Equal(0, Logged(host, "ShopOpened"));

        new GameObject("Analytics").AddComponent<Analytics>().debug = true;
        widget.Execute();
        // Exactly one entry: the earlier click was dropped, not held back until a sink appeared.
        Assert.Equal(1, Logged(host, "ShopOpened"));
    }
}
