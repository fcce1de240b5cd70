/*
 * Drives a menu script through simulated time and checks which panels are active, when the play
 * button appears and shakes, and what the window title becomes. The constructor builds bare
 * objects in place of real screens, hands them to the script and runs one frame, so a test starts
 * with the menu already on its start screen. Tests then advance the host's clock and call the
 * script's moves directly or by name. xUnit makes a new instance for each case, so no clock or
 * panel state carries over.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// Shown() filters this list and the move test compares the result in order, so the expected
    /// arrays must keep this order. "loadingstart" must also come before "playbutton", whose object
    /// is created as its child.
    /// </summary>
    private static readonly string[] Panels =
        ["loadingstart", "animmenu", "Titlemainmenu", "mainmenu", "playbutton", "slimeselection", "gameplay", "BGM"];

    private readonly HeadlessHost host = new();
    private readonly Dictionary<string, GameObject> panels = new();
    private readonly MainMenuScript menu;

    /// <summary>A menu over a panel of each kind, the play button inside the start screen's background.</summary>
    public MainMenuTests()
    {
        foreach (string name in Panels)
            panels[name] = name == "playbutton" ? new GameObject(name, panels["loadingstart"].transform) : new GameObject(name);
        menu = new GameObject("Menu").AddComponent<MainMenuScript>(m =>
        {
            m.loadingstart = panels["loadingstart"];
            m.animmenu = panels["animmenu"];
            m.Titlemainmenu = panels["Titlemainmenu"];
            m.mainmenu = panels["mainmenu"];
            m.playbutton = panels["playbutton"];
            m.slimeselection = panels["slimeselection"];
            m.gameplay = panels["gameplay"];
            m.BGM = panels["BGM"];
            // Looked up by (int)MenuScreen in the move test, so there must be an entry for each
            // screen's number.
            m.windowTitles = ["start", "selection", "play"];
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Uses activeInHierarchy, so the play button drops out as soon as its parent "loadingstart" is
    /// hidden, even if its own flag is still on.
    /// </summary>
    private string[] Shown() => [.. Panels.Where(p => panels[p].activeInHierarchy)];

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void The_play_button_stays_hidden_for_the_first_three_seconds(float seconds, bool shown)
    {
        host.RunSeconds(seconds);

        Assert.Equal(shown, panels["playbutton"].activeInHierarchy);
    }

    /// <summary>
    /// Shakes start at 3, 6, 9 and 12 s and last 2 s: 4.9 s is inside the first, 5.1 s is in the
    /// pause after it, and 14.5 s falls after the one that ran from 12 to 14 s.
    /// </summary>
    [Theory]
    [InlineData(3.1f, true)]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    [InlineData(5.9f, false)]
    [InlineData(6.1f, true)]
    [InlineData(7.9f, true)]
    [InlineData(8.1f, false)]
    [InlineData(9.1f, true)]
    [InlineData(12.1f, true)]
    [InlineData(14.5f, false)]
    public void The_play_button_shakes_for_two_seconds_in_every_three(float seconds, bool shaking)
    {
        host.RunSeconds(seconds);

        PositionShake? shake = panels["playbutton"].GetComponent<PositionShake>();
        Assert.Equal(shaking, shake != null && shake.isPlaying);
        // Between shakes the button must be back exactly at its rest position, or offsets would
        // add up from shake to shake.
        if (!shaking) Assert.Equal(Vector3.Zero, panels["playbutton"].transform.localPosition);
    }

    [Fact]
    public void A_shaking_play_button_moves_no_further_than_the_shake_allows()
    {
        host.RunSeconds(3.05f);
        float furthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            Vector3 p = panels["playbutton"].transform.localPosition;
            furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
            Assert.Equal(0f, p.Z);
        }
        // The lower bound of 1 proves the button moved at all; without it a shake that does
        // nothing would pass.
        Assert.InRange(furthest, 1f, MainMenuScript.ShakeStrength.X);
    }

    // Each move from the screen it is made on: what is shown after it, and the screen the menu is on.
    private static readonly string[] StartPanels = ["loadingstart", "animmenu", "playbutton", "BGM"];
    private static readonly string[] SelectionPanels = ["slimeselection", "gameplay", "BGM"];

    /// <summary>
    /// Columns are the move made first, the move under test, the panels then shown and the screen
    /// reached. An empty first move means the tested one is made from the start screen.
    /// </summary>
    public static TheoryData<string, string, string[], MenuScreen> Moves => new()
    {
        { nameof(MainMenuScript.PlayGame), nameof(MainMenuScript.startscreen), StartPanels, MenuScreen.Start },
        { "", nameof(MainMenuScript.PlayGame), SelectionPanels, MenuScreen.Selection },
        { "", nameof(MainMenuScript.mainmenuEnable), SelectionPanels, MenuScreen.Selection },
        { "", nameof(MainMenuScript.selectionslime), SelectionPanels, MenuScreen.Selection },
        { nameof(MainMenuScript.PlayGame), nameof(MainMenuScript.disableslimeselection), ["gameplay"], MenuScreen.Play },
        {
            nameof(MainMenuScript.disableslimeselection), nameof(MainMenuScript.backtoslimeselect), SelectionPanels,
            MenuScreen.Selection
        },
    };

    [Theory, MemberData(nameof(Moves))]
    public void Each_move_shows_its_screen_s_panels_and_names_the_window(string before, string move, string[] shown,
        MenuScreen screen)
    {
        host.RunSeconds(3.5f);
        // The play screen is only reached by way of the selection, so the last row walks start,
        // selection, play and then back to selection.
        if (before == nameof(MainMenuScript.disableslimeselection)) menu.PlayGame();
        if (before.Length > 0) menu.SendMessage(before);

        menu.SendMessage(move);
        // Longer than the three-second delay, so that after a return to the start screen the play
        // button is visible again, as StartPanels expects.
        host.RunSeconds(3.5f);

        Assert.Equal(shown, Shown());
        Assert.Equal(screen, menu.screen);
        Assert.Equal(menu.windowTitles[(int)screen], Application.title);
    }

    [Fact]
    public void Back_on_the_start_screen_the_play_button_waits_its_three_seconds_again_and_keeps_one_rhythm()
    {
        // Left between two shakes, when the next one is already due.
        host.RunSeconds(5.5f);
        menu.PlayGame();
        host.RunSeconds(1f);

        menu.startscreen();
        var seen = new List<(bool shown, bool shaking)>();
        // The waits add up to 2.9, 3.1, 5.5 and 6.1 s after the return: hidden, first shake,
        // pause, second shake. A shake seen at 5.5 s would mean that a rhythm from the earlier
        // visit was still running beside the new one.
        foreach (float wait in new[] { 2.9f, 0.2f, 2.4f, 0.6f })
        {
            host.RunSeconds(wait);
            PositionShake? shake = panels["playbutton"].GetComponent<PositionShake>();
            seen.Add((panels["playbutton"].activeSelf, shake != null && shake.isPlaying));
        }

        Assert.Equal([(false, false), (true, true), (true, false), (true, true)], seen);
    }
}
