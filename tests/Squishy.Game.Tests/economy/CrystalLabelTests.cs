/*
 * Checks the label that shows the crystal balance and the scale tween that pops when crystals are
 * earned. CrystalCounter builds the widget, the store announces changes, and the updater reacts to
 * them only while it is enabled.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Economy;

public sealed class CrystalLabelTests
{
    /// <summary>
    /// The label and its tween sit on a child, while the updater is added to the parent last, when
    /// both are already there to be found.
    /// </summary>
    private static (CustomCurrencyLabelUpdater updater, UILabel label, TweenScale pop) CrystalCounter()
    {
        var go = new GameObject("CrystalCounter");
        go.AddComponent<UIWidget>();
        var labelObject = new GameObject("Value");
        labelObject.transform.SetParent(go.transform, false);
        UILabel label = labelObject.AddComponent<UILabel>();
        TweenScale pop = labelObject.AddComponent<TweenScale>();
        pop.from = Vector3.One;
        pop.to = new Vector3(1.3f);
        pop.duration = 0.2f;
        return (go.AddComponent<CustomCurrencyLabelUpdater>(), label, pop);
    }

    [Fact]
    public void Label_shows_the_balance_at_start_and_follows_announced_changes_only()
    {
        using var host = new HeadlessHost();
        CustomCurrencyData store = EconomyScene.CrystalStore(useStartValue: true, startValue: 12);
        var (updater, label, pop) = CrystalCounter();
        host.Step();
        Assert.Equal("12", label.text);
        Assert.False(pop.enabled);

        store.AddCustomCurrency(3, true);
        Assert.Equal("15", label.text);
        Assert.True(pop.enabled);

        // The 5 added while the updater is off takes the balance to 20 unseen, and switching it on
        // again does not refresh the label. The next change shows 20 - 10 = 10, not 15 - 10 = 5,
        // so the label takes the store's balance instead of adding up changes.
        updater.enabled = false;
        store.AddCustomCurrency(5, true);
        updater.enabled = true;
        Assert.Equal("15", label.text);

        store.AddCustomCurrency(-10, false);
        Assert.Equal("10", label.text);
    }

    [Fact]
    public void Pop_plays_only_for_earnings_that_count()
    {
        using var host = new HeadlessHost();
        CustomCurrencyData store = EconomyScene.CrystalStore(useStartValue: true);
        var (_, _, pop) = CrystalCounter();
        host.Step();

        // The second argument says whether the amount counts as earned: 100 with false leaves the
        // tween off, while 1 with true starts it, so the size plays no part.
        store.AddCustomCurrency(100, false);
        Assert.False(pop.enabled);
        store.AddCustomCurrency(1, true);
        Assert.True(pop.enabled);
    }
}
