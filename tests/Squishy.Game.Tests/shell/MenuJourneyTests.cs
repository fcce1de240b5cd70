/*
 * Plays through the composed game scene with clicks and the Escape key, checking that screens,
 * music, slime and window title change together. The constructor composes the scene with its menu
 * and runs three frames, which leaves the game on the start screen. Tests then move from start to
 * selection to play and back, and AssertOn compares the whole scene with what the given screen
 * should show. Time has to be run before the play button is clicked, because it stays hidden at
 * first.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell;

/// <summary>The game scene as a player starts it, walked from the start screen to a slime and back.</summary>
public sealed class MenuJourneyTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameSceneRig scene;

    public MenuJourneyTests()
    {
        scene = GameSceneRig.ComposeWithMenu();
        host.Step(3);
        scene.slime.cloth.enabled = false;
    }

    public void Dispose() => host.Dispose();

    private MainMenuScript Menu => scene.menu!.menu;

    /// <summary>
    /// The press is only acted on when a frame runs, so the step belongs to it; one call stands for
    /// one key press.
    /// </summary>
    private void Escape()
    {
        host.Engine.Keys.Press(KeyCode.Escape);
        host.Step();
    }

    /// <summary>
    /// States the full picture for one screen, including what must be off. The play screen's object
    /// is also active during the selection, while the slime and its game run only on the play
    /// screen, where the menu music is off.
    /// </summary>
    private void AssertOn(MenuScreen screen)
    {
        Assert.Equal(screen, Menu.screen);
        Assert.Equal(screen == MenuScreen.Start, scene.menu!.startScreen.activeInHierarchy);
        Assert.Equal(screen == MenuScreen.Start, scene.menu.decorations.root.activeInHierarchy);
        Assert.Equal(screen == MenuScreen.Selection, scene.select.screen.activeInHierarchy);
        Assert.Equal(screen != MenuScreen.Start, scene.play.screen.activeInHierarchy);
        Assert.Equal(screen == MenuScreen.Play, scene.slime.slime.activeInHierarchy);
        Assert.Equal(screen == MenuScreen.Play, scene.slime.game.isStarted);
        Assert.Equal(screen != MenuScreen.Play, scene.menu.music.isActiveAndEnabled);
        Assert.Equal(screen != MenuScreen.Start, scene.play.moneyLabel.transform.parent.gameObject.activeInHierarchy);
        Assert.StartsWith(Theme.GameTitle, Application.title);
    }

    [Fact]
    public void The_game_opens_on_the_start_screen_with_its_music_and_nothing_of_the_screens_below()
    {
        AssertOn(MenuScreen.Start);
        Assert.Equal(Theme.GameTitle, Application.title);
        Assert.True(scene.menu!.music.isClipPlaying);
        Assert.False(scene.slime.table.activeSelf);
        Assert.False(scene.menu.quitQuestion.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_leads_to_the_selection_and_a_slime_and_the_escape_key_or_the_back_buttons_step_back_one_screen(
        bool byKey)
    {
        // The play button appears only after this delay; the extra 0.1 s carries the clock past
        // the limit.
        host.RunSeconds(MainMenuScript.PlayButtonDelay + 0.1f);
        host.Click("PlayButton");
        AssertOn(MenuScreen.Selection);
        Assert.Equal(Theme.GameTitle + " — Choose your slime", Application.title);

        host.Click("Card Bubblegum");
        AssertOn(MenuScreen.Play);
        Assert.Equal(Theme.GameTitle + " — Squish away", Application.title);

        if (byKey) Escape();
        else host.Click("BtnBack");
        AssertOn(MenuScreen.Selection);
        // Leaving the play screen must clear this static flag, which would otherwise still report
        // a slime from the round just left.
        Assert.False(MeshDeformerInput.hasSlimeBeenInit);

        if (byKey) Escape();
        else host.Click("BtnBackToStart");
        AssertOn(MenuScreen.Start);
        // The wait for the play button starts afresh on return, so it is hidden again right after
        // the step back.
        Assert.False(scene.menu!.play.gameObject.activeSelf);
    }

    [Fact]
    public void Escape_on_the_start_screen_asks_before_quitting_a_second_escape_or_no_closes_the_question_and_yes_quits()
    {
        // Escape toggles the question: the first press opens it, the second closes it without
        // quitting, and the third opens it again for the No button.
        Escape();
        Assert.True(scene.menu!.quitQuestion.activeSelf);
        Escape();
        Assert.False(scene.menu.quitQuestion.activeSelf);
        AssertOn(MenuScreen.Start);

        Escape();
        host.Click("QuitNo");
        Assert.False(scene.menu.quitQuestion.activeSelf);
        Assert.False(host.Engine.QuitRequested);

        Escape();
        host.Click("QuitYes");
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void Escape_closes_an_open_dialog_or_break_before_it_leaves_the_screen()
    {
        host.RunSeconds(MainMenuScript.PlayButtonDelay + 0.1f);
        host.Click("PlayButton");
        // A new player cannot pay for this slime, so the click brings up the no-money dialog and
        // the selection stays.
        host.Click("Card StrawberryJam");
        Assert.True(scene.dialogs.noMoney.state.activeSelf);

        Escape();
        Assert.False(scene.dialogs.noMoney.state.activeSelf);
        AssertOn(MenuScreen.Selection);

        // Opened directly with an empty callback, since only the closing matters here. Each Escape
        // may undo one thing: the dialog, then the break, and only the last press leaves the
        // selection.
        scene.breaks.screen.Open(_ => { });
        Escape();
        Assert.False(scene.breaks.screen.IsOpen);
        AssertOn(MenuScreen.Selection);

        Escape();
        AssertOn(MenuScreen.Start);
    }

    [Fact]
    public void The_menu_music_falls_silent_while_a_slime_is_played_and_plays_again_on_the_selection()
    {
        host.RunSeconds(MainMenuScript.PlayButtonDelay + 0.1f);
        host.Click("PlayButton");
        host.Click("Card Bubblegum");
        // AssertOn looks at whether the music component is enabled; this looks at whether its clip
        // is really sounding.
        Assert.False(scene.menu!.music.isClipPlaying);

        Escape();

        Assert.True(scene.menu.music.isClipPlaying);
    }

    [Fact]
    public void The_exit_button_quits_without_asking()
    {
        // Unlike Escape, the button goes straight to the quit request, with no question in
        // between.
        host.Click("BtnQuit");

        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void The_selection_reopens_on_the_page_chosen_last_with_the_table_back_under_it()
    {
        host.RunSeconds(MainMenuScript.PlayButtonDelay + 0.1f);
        host.Click("PlayButton");
        host.Click("TabSpecial");
        host.Click("BtnBackToStart");
        // The delay applies on each visit to the start screen, so it has to be waited out a second
        // time before the click.
        host.RunSeconds(MainMenuScript.PlayButtonDelay + 0.1f);

        host.Click("PlayButton");

        Assert.True(scene.slime.select.select_10!.activeInHierarchy);
        // The table is hidden on the start screen, so its return has to be checked apart from the
        // remembered page.
        Assert.True(scene.slime.table.activeSelf);
    }

    [Fact]
    public void Stepping_back_on_the_play_screen_closes_the_open_window_before_it_leaves_the_slime()
    {
        host.RunSeconds(MainMenuScript.PlayButtonDelay + 0.1f);
        host.Click("PlayButton");
        host.Click("Card Bubblegum");
        AssertOn(MenuScreen.Play);

        (UIButton open, GameObject window)[] windows =
        [
            (scene.bank.openButton, scene.bank.window.state),
            (scene.bonus.openButton.GetComponent<UIButton>()!, scene.bonus.window.state),
            (scene.settings.playButton, scene.settings.settings.window!),
        ];
        // All three windows are opened from the same play screen, so an Escape that also left the
        // slime would fail AssertOn at once. The second run after each action gives the window
        // time to finish opening or closing.
        foreach ((UIButton open, GameObject window) in windows)
        {
            host.Click(open.gameObject.name);
            host.RunSeconds(1f);
            Assert.True(window.activeSelf, window.name);
            Escape();
            host.RunSeconds(1f);
            Assert.False(window.activeSelf, window.name);
            AssertOn(MenuScreen.Play);
        }
    }
}
