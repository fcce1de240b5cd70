/*
 * Builds ten dialogs and wires each in both directions: its cross and button call a controller
 * method, and the controller is given the dialog's state object to show and hide. The money
 * controller comes from the caller and serves seven of them; CrystalDialogs creates the crystal
 * controller for the other three. Amounts are filled in one of three ways: by a controller holding
 * the label, by a LockDialogLabel on the dialog, or by a fixed text for the bonus offers. Build
 * sets all the money controller's fields before it calls CheckForVideoRewardIncrease.
 */
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The lock and reward dialogs over every screen, wired into the money controller and the crystal dialog controller
/// (created here): the video lock, the shop lock and its not-enough-money notice, the crystal buy dialog and its
/// notice, the video, free and crystal rewards and the two bonus offers, with the controllers' sounds.
/// </summary>
public sealed class DialogsRig
{
    public const string DialogFolder = "UI/Dialogs/";
    public const string Lock = DialogFolder + "lock", Chest = DialogFolder + "chest", Video = DialogFolder + "video";
    /// <summary>
    /// Crystal serves both as the picture name for dialogs and as the path for Resources.Load in
    /// CrystalDialogs, so a changed path has to suit both uses.
    /// </summary>
    public const string Coin = PlayScreenUi.IconFolder + "coin", Crystal = PlayScreenUi.IconFolder + "crystal";
    public const string Double = "×2";

    public required RewardedVideoController money;
    public required CustomCurrencyController crystals;
    public required DialogFrame simpleLock, shopLock, noMoney, crystalBuy, noCrystals;
    public required DialogFrame videoReward, freeReward, bonusCoin, bonusCrystal, crystalReward;

    public static DialogsRig Build(Transform canvas, RewardedVideoController money)
    {
        GameObject root = Node(canvas, "Dialogs", System.Numerics.Vector2.Zero);
        Transform at = root.transform;

        DialogFrame simpleLock = DialogFrame.Build(at, "SimpleLockDialog", Text("Unlock_Title"), Lock,
            Text("Dialog_BreakToUnlock"), money.CloseSimpleLockDialog);
        // The amount is written by a LockDialogLabel on the dialog's state object, not by the
        // controller. With videosLeft set it is told to show the videos still needed, beside the
        // video picture.
        simpleLock.EntryAmount(Video, CurrencyType.Money, videosLeft: true);
        simpleLock.Button("Yes", Text("Dialog_TakeBreak"), money.SimpleLockDialogYes);

        DialogFrame shopLock = DialogFrame.Build(at, "ShopLockDialog", Text("Unlock_Title"), Lock,
            Text("Unlock_ForCoins"), money.CloseShopLockDialog);
        // Here the controller keeps the label itself, so the dialog gets no LockDialogLabel; using
        // both would give one label two writers.
        money.currentLockItemPriceLabel = shopLock.Amount(Coin);
        shopLock.Button("Yes", Text("Unlock_Buy"), money.ShopLockDialogYes);

        // Cross and Ok button both call the shop lock's close method, so a change to
        // CloseShopLockDialog affects this notice as well.
        DialogFrame noMoney = DialogFrame.Build(at, "NoMoneyDialog", Text("Toast_NotEnoughCoins"), Coin,
            Text("Dialog_NeedCoins"), money.CloseShopLockDialog);
        noMoney.EntryAmount(Coin, CurrencyType.Money);
        noMoney.Button("Ok", Text("Menu_Ok"), money.CloseShopLockDialog);

        // The video, free and both bonus dialogs share CloseRewardDialog and
        // RewardDialogYesInspector. The buttons pass no argument, so the controller has to know by
        // itself which reward is being offered.
        DialogFrame videoReward = DialogFrame.Build(at, "RewardDialog", Text("Reward_Title"), Chest,
            Text("Dialog_BreakForReward"), money.CloseRewardDialog);
        money.rewardAmountLabel = videoReward.Amount(Coin);
        videoReward.Button("Yes", Text("Dialog_TakeBreak"), money.RewardDialogYesInspector);

        DialogFrame freeReward = DialogFrame.Build(at, "FreeRewardDialog", Text("Reward_Title"), Chest,
            Text("Dialog_Gift"), money.CloseRewardDialog);
        money.rewardAmountLabelFree = freeReward.Amount(Coin);
        freeReward.Button("Yes", Text("Reward_Take"), money.RewardDialogYesInspector);

        // Title and message are text keys and the picture is a bare file name; Bonus resolves
        // them, unlike the direct Build calls above, which pass finished values.
        DialogFrame bonusCoin = Bonus(at, "BonusCoinDialog", "Reward_BonusCoins", "bonus_money", "Dialog_BonusCoins",
            Coin, money);
        DialogFrame bonusCrystal = Bonus(at, "BonusCrystalDialog", "Reward_BonusCrystals", "bonus_crystal",
            "Dialog_BonusCrystals", Crystal, money);

        // The controller gets the state objects, not the windows. A DialogWindow on each state
        // holds the matching window with its fade and pop, so switching the window directly would
        // bypass that link.
        money.simpleLockDialogUI = simpleLock.state;
        money.shopLockDialogUI = shopLock.state;
        money.noMoneyDialogUI = noMoney.state;
        money.rewardDialogUI = videoReward.state;
        money.rewardDialogUIFree = freeReward.state;
        money.bonusDialogUI_Coin = bonusCoin.state;
        money.bonusDialogUI_Crystal = bonusCrystal.state;
        money.successSound = Sound(SoundNames.Success);
        money.denySound = Sound(SoundNames.Deny);
        money.addRewardSound = Sound(SoundNames.Reward);
        // Kept after the labels, dialogs and sounds have been assigned, so whatever the controller
        // does in this call finds them in place.
        money.CheckForVideoRewardIncrease();

        (CustomCurrencyController crystals, DialogFrame crystalBuy, DialogFrame noCrystals, DialogFrame crystalReward) =
            CrystalDialogs(at);
        return new DialogsRig
        {
            money = money, crystals = crystals, simpleLock = simpleLock, shopLock = shopLock, noMoney = noMoney,
            crystalBuy = crystalBuy, noCrystals = noCrystals, videoReward = videoReward, freeReward = freeReward,
            bonusCoin = bonusCoin, bonusCrystal = bonusCrystal, crystalReward = crystalReward,
        };
    }

    private static DialogFrame Bonus(Transform at, string name, string title, string picture, string message,
        string currency, RewardedVideoController money)
    {
        DialogFrame bonus = DialogFrame.Build(at, name, Text(title), PlayScreenUi.IconFolder + picture, Text(message),
            money.CloseRewardDialog);
        // The returned label is dropped because the text is the constant Double, and no controller
        // field refers to it.
        bonus.Amount(currency, Double);
        bonus.Button("Yes", Text("Dialog_TakeBreak"), money.RewardDialogYesInspector);
        return bonus;
    }

    /// <summary>The crystal dialog controller and its three dialogs.</summary>
    private static (CustomCurrencyController, DialogFrame, DialogFrame, DialogFrame) CrystalDialogs(Transform at)
    {
        // Created without a parent, so it is not below the Dialogs node and does not share that
        // node's lifetime.
        CustomCurrencyController controller = new GameObject("CustomCurrencyController").AddComponent<CustomCurrencyController>();
        controller.customCurrencyIconSprite = Resources.Load<Sprite>(Crystal);

        DialogFrame buy = DialogFrame.Build(at, "CrystalBuyDialog", Text("Unlock_Title"), Lock, Text("Unlock_ForCrystals"),
            controller.CloseBuyDialog);
        // As with the shop lock, the controller holds the price label, while the notice below
        // reads its amount through a LockDialogLabel set to crystals.
        controller.buyPriceLabel = buy.Amount(Crystal);
        buy.Button("Yes", Text("Unlock_Buy"), controller.BuyDialogYes);
        controller.buyDialogUI = buy.state;

        DialogFrame notEnough = DialogFrame.Build(at, "NoCrystalsDialog", Text("Toast_NotEnoughCrystals"), Crystal,
            Text("Dialog_NeedCrystals"), controller.CloseNoCrystalsDialog);
        notEnough.EntryAmount(Crystal, CurrencyType.Crystals);
        notEnough.Button("Ok", Text("Menu_Ok"), controller.CloseNoCrystalsDialog);
        controller.noCrystalsDialogUI = notEnough.state;

        DialogFrame reward = DialogFrame.Build(at, "CrystalRewardDialog", Text("Reward_Title"), Chest,
            Text("Dialog_BreakForReward"), controller.CloseRewardDialog);
        // The crystal reward has its own label, close and yes methods on this controller, so it
        // stays apart from the shared reward handlers of the money controller.
        controller.rewardRewardLabel = reward.Amount(Crystal);
        reward.Button("Yes", Text("Dialog_TakeBreak"), controller.RewardDialogYes);
        controller.rewardDialogUI = reward.state;
        // The tuple is matched by position and its three frames have the same type. Swapping two
        // of them, here or where Build unpacks them, would still compile and put the wrong dialogs
        // in the rig.
        return (controller, buy, notEnough, reward);
    }

    /// <summary>
    /// The name is appended to the Sounds folder, and the result may be null; Build assigns it
    /// unchecked, so a controller's sound field can be null.
    /// </summary>
    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>("Sounds/" + name);
}
