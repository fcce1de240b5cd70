using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Stepping back one screen, as the back button and the Escape key do; on the start screen, asking to quit.</summary>
public sealed partial class MainMenuScript
{
    /// <summary>"Leave the game?", asked before the start screen quits.</summary>
    public GameObject? quitQuestion;

    public bool IsAskingToQuit => quitQuestion != null && quitQuestion.activeSelf;

    /// <summary>Closes the quit question if it is open; otherwise play → selection → start → the quit question.</summary>
    public void StepBack()
    {
        if (IsAskingToQuit)
        {
            CloseQuitQuestion();
            return;
        }
        switch (screen)
        {
            case MenuScreen.Play: backtoslimeselect(); break;
            case MenuScreen.Selection: startscreen(); break;
            default: AskToQuit(); break;
        }
    }

    public void AskToQuit() => SetShown(quitQuestion, true);

    public void CloseQuitQuestion() => SetShown(quitQuestion, false);
}
