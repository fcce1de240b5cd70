using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Stepping back one screen, as the back buttons and the Escape key do: an open window first, then play → selection →
/// start, and on the start screen a question before quitting.
/// </summary>
public sealed partial class MainMenuScript
{
    /// <summary>"Leave the game?", asked before the start screen quits.</summary>
    public GameObject? quitQuestion;

    /// <summary>The break screen; stepping back closes it as its cross does, with no reward.</summary>
    public BreakScreen? breakScreen;

    /// <summary>The crosses of the windows over the screens (piggy bank, bonuses, settings), pressed in turn by stepping back.</summary>
    public List<UIButton> windowCrosses = [];

    public bool IsAskingToQuit => quitQuestion != null && quitQuestion.activeSelf;

    public void StepBack()
    {
        if (IsAskingToQuit)
        {
            CloseQuitQuestion();
            return;
        }
        if (CloseOpenWindow()) return;
        switch (screen)
        {
            case MenuScreen.Play: backtoslimeselect(); break;
            case MenuScreen.Selection: startscreen(); break;
            default: AskToQuit(); break;
        }
    }

    public void AskToQuit() => SetShown(quitQuestion, true);

    public void CloseQuitQuestion() => SetShown(quitQuestion, false);

    /// <summary>
    /// Closes the break, the achievements, a window with its cross in <see cref="windowCrosses"/>, or a lock or reward
    /// dialog, as its own cross would; false when none is open.
    /// </summary>
    private bool CloseOpenWindow()
    {
        if (breakScreen != null && breakScreen.IsOpen)
        {
            breakScreen.Close();
            return true;
        }
        AchieveManager? achievements = AchieveManager.Instance;
        if (achievements != null && Open(achievements.achievementsWindow)) return Closed(achievements.CloseAchievementsWindow);
        foreach (UIButton cross in windowCrosses)
        {
            if (cross == null || !cross.isActiveAndEnabled || !cross.acceptsClicks) continue;
            cross.Click();
            return true;
        }
        RewardedVideoController? money = RewardedVideoController.Instance;
        if (money != null)
        {
            if (Open(money.simpleLockDialogUI)) return Closed(money.CloseSimpleLockDialog);
            if (Open(money.shopLockDialogUI) || Open(money.noMoneyDialogUI)) return Closed(money.CloseShopLockDialog);
            if (Open(money.rewardDialogUI) || Open(money.rewardDialogUIFree) || Open(money.bonusDialogUI_Coin) ||
                Open(money.bonusDialogUI_Crystal))
                return Closed(money.CloseRewardDialog);
        }
        CustomCurrencyController? crystals = CustomCurrencyController.Instance;
        if (crystals == null) return false;
        if (Open(crystals.buyDialogUI)) return Closed(crystals.CloseBuyDialog);
        if (Open(crystals.noCrystalsDialogUI)) return Closed(crystals.CloseNoCrystalsDialog);
        return Open(crystals.rewardDialogUI) && Closed(crystals.CloseRewardDialog);
    }

    private static bool Open(GameObject? window) => window != null && window.activeSelf;

    private static bool Closed(Action close)
    {
        close();
        return true;
    }
}
