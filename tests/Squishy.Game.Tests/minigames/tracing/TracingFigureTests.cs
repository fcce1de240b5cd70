/*
 * Tests the figures of the tracing game from their data table to the overlay they are drawn on.
 * TracingFigureTable and TracingLevelTable turn JSON into entries or faults,
 * TracingFigureTemplates registers the usable figures as loadable templates, and OsuController
 * puts them on the overlay and removes them. The table tests need no running game, while the
 * others use a host or a TracingFixture and also read the engine's log, where skipped figures and
 * wrong calls are reported.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames.Tracing;

public sealed class TracingFigureTests
{
    [Fact]
    public void Every_generated_figure_fits_the_overlay_and_passes_by_tracing_its_own_check_points_in_order()
    {
        using var t = TracingFixture.Playing();
        MeshDeformer.Instance!.gameObject.SetActive(false);
        OsuController game = t.Game;
        Indent m = game.indent;

        for (int k = 0; k < OsuController.TemplateCount; k++)
        {
            OsuElement? elem = game.osuElementTemplates[k] != null ? game.osuElementTemplates[k]!.GetComponent<OsuElement>() : null;
            Assert.True(elem != null && elem.texture2D != null, $"figure {k + 1} is missing");
            // The margins of the indent are taken off first, so a figure must fit into the inner
            // area of the overlay and not just into the texture.
            Assert.True(elem.texture2D.width <= game.osuTex!.width - m.left - m.right
                && elem.texture2D.height <= game.osuTex.height - m.up - m.down, $"figure {k + 1} does not fit");
            while (game.elements.Count > 0) game.DestroyElement(game.elements[0]);
            game.AddOsuElement(elem);
            OsuElementInGame figure = game.elements[0];
            // Figures are tested one at a time: the overlay has been emptied and the timer is
            // reset, so a touch beside one figure cannot be blamed on the next.
            game.failTimer = 0f;

            t.Trace(figure.points);

            Assert.True(figure.isSuccess, $"figure {k + 1} did not pass");
            // The timer rises above zero when a touch lands away from the figure, so this shows
            // that the straight way between the check points stays on it.
            Assert.True(game.failTimer <= 0f, $"tracing figure {k + 1} along its points touched away from it");
        }
    }

    [Theory]
    [InlineData("", "points: is empty")]
    [InlineData("12,40 30", "points: \"30\" is no \"x,y\" pair of numbers")]
    [InlineData("12,40 3,x", "points: \"3,x\" is no \"x,y\" pair of numbers")]
    [InlineData("1,2,3", "points: \"1,2,3\" is no \"x,y\" pair of numbers")]
    public void A_figure_without_check_points_or_with_a_broken_one_is_left_out_with_its_fault(string points, string fault)
    {
        // The good figure comes first, to show that a broken neighbour does not take it down too.
        string json = "[ { \"number\": 1, \"name\": \"Good\", \"picture\": \"figure_001\", \"points\": \"1,2\" },"
            + " { \"number\": 2, \"name\": \"Bad\", \"picture\": \"figure_002\", \"points\": \"" + points + "\" } ]";
        var faults = new List<DataTableException>();

        // Faults go to the callback, so parsing carries on with the other figures instead of
        // stopping at the first broken one.
        List<TracingFigure> figures = TracingFigureTable.Parse(json, faults.Add);

        Assert.Equal("Good", Assert.Single(figures).Name);
        // The message counts positions from zero: "Bad" has number 2 but is at position 1, hence
        // "figure 1". The warnings given on registering use the figure's number instead.
        Assert.Equal("data/tracing_figures.json: figure 1 \"Bad\": " + fault, Assert.Single(faults).Message);
    }

    [Fact]
    public void A_figure_whose_points_leave_its_picture_or_whose_picture_is_missing_is_skipped_with_a_warning()
    {
        using var host = new HeadlessHost();
        TracingFigure good = new(2, "Heart", "figure_002", [new Vector2(10f, 10f)]);
        // One check point off the picture is enough to reject the whole figure, although its first
        // point is fine.
        TracingFigure outside = new(3, "Moon", "figure_003", [new Vector2(10f, 10f), new Vector2(400f, 10f)]);
        TracingFigure missing = new(4, "Ghost", "no_such_figure", [new Vector2(10f, 10f)]);

        int registered = TracingFigureTemplates.Register([good, outside, missing]);

        // The return value counts only the figures that were registered, one of the three.
        Assert.Equal(1, registered);
        // A registered figure is loaded by its number, not by its position in the list, so "Heart"
        // is found under 2.
        Assert.NotNull(Resources.Load<GameObject>(TracingFigureTemplates.PathPrefix + "OsuElement (2)"));
        Assert.Null(Resources.Load<GameObject>(TracingFigureTemplates.PathPrefix + "OsuElement (3)"));
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message.StartsWith("data/tracing_figures.json: figure 3 \"Moon\": check point (400, 10) lies outside",
                StringComparison.Ordinal));
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message.StartsWith("data/tracing_figures.json: figure 4 \"Ghost\": no picture", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_figure_is_passed_over_and_without_any_the_game_runs_on_empty()
    {
        using var t = new TracingFixture();
        t.Start();
        OsuController game = t.Game;
        GameObject? only = game.osuElementTemplates[5];
        // With a single template left, whichever figure the game picks has to be that one; its
        // number of check points identifies it.
        Array.Fill(game.osuElementTemplates, null);
        game.osuElementTemplates[5] = only;
        t.Host.Click("BtnGame");

        t.Start();
        Assert.Equal(only!.GetComponent<OsuElement>()!.points.Length, t.Figure.points.Length);

        t.Host.Click("BtnGame");
        // Now the last template goes as well. The game must still start, with nothing to trace,
        // and say so in the log rather than fail.
        game.osuElementTemplates[5] = null;
        t.Host.Click("BtnGame");
        t.Host.RunSeconds(1f);
        Assert.True(game.isStarted);
        Assert.Empty(game.elements);
        Assert.True(t.Host.Engine.Log.Contains(LogLevel.Warning, "No figure can be traced: every figure template is missing."));
    }

    [Fact]
    public void A_figure_leaving_the_overlay_wipes_only_its_own_block()
    {
        using var t = TracingFixture.Playing();
        Texture2D overlay = t.Game.osuTex!;
        // A mark in the corner, outside the figure's block, which would vanish if the whole
        // overlay were wiped.
        overlay.SetPixel(0, 0, Color.white);
        Rect r = t.Figure.spriteRect;

        t.Game.DestroyElement(t.Figure);

        // Every seventh pixel in both directions is sampled; yMax and xMax are already outside the
        // block, so the loops stop before them.
        for (int y = (int)r.y; y < r.yMax; y += 7)
            for (int x = (int)r.x; x < r.xMax; x += 7)
                Assert.Equal(0f, overlay.GetPixel(x, y).a);
        Assert.Equal(1f, overlay.GetPixel(0, 0).a);
    }

    [Fact]
    public void Destroying_a_figure_that_is_not_on_screen_is_reported_and_changes_nothing()
    {
        using var t = TracingFixture.Playing();

        // This element was never added to the game, so the call may only log an error, and the
        // figure in play has to stay.
        t.Game.DestroyElement(new OsuElementInGame());

        Assert.Single(t.Game.elements);
        Assert.True(t.Host.Engine.Log.Contains(LogLevel.Error, "Element Not Find"));
    }

    /// <summary>
    /// 0 and 26 are the counts just outside the permitted range of 1 to 25.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(26)]
    public void A_level_table_too_short_or_long_enough_for_a_timer_that_never_drains_stops_the_start(int levels)
    {
        // All entries are alike and complete, so only their number can be at fault; a count of 0
        // gives the empty list "[]".
        string json = "[" + string.Join(",", Enumerable.Repeat("{ \"reward\": 5, \"figuresToPass\": 3 }", levels)) + "]";

        // Unlike a broken figure, which is left out, a wrong number of levels makes the whole
        // table unusable, so Parse throws.
        var fault = Assert.Throws<DataTableException>(() => TracingLevelTable.Parse(json));

        Assert.Equal($"data/tracing_levels.json: holds {levels} levels, not 1 … 25", fault.Message);
    }
}
