/*
 * Builds five hidden dialogs under one root and hands each window to the controller that runs it:
 * money gets the coin and break dialogs, CustomCurrencyController the crystal ones. Each window
 * comes from Dialog, which also returns a price label; only the two buying dialogs pass theirs on.
 * The buttons call straight into the controllers, so opening, paying and closing are decided there
 * and this class only keeps the references.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The unlock dialogs a locked card opens, wired into the money controller and the crystal dialog controller: buy
/// for coins, not enough coins, buy for crystals, not enough crystals, and take a break to unlock.
/// </summary>
public sealed class UnlockDialogs
{
    public required GameObject shopLock, noMoney, crystalBuy, noCrystals, simpleLock;
    public required CustomCurrencyController crystals;

    /// <summary>
    /// Overwrites the dialog and price label references on both controllers, so after a second call
    /// they point at the newest dialogs. CloseShopLockDialog serves the shop dialog as well as the
    /// one for too few coins, while the crystal dialogs have a close method each.
    /// </summary>
    public static UnlockDialogs Build(Transform canvas, RewardedVideoController money)
    {
        GameObject root = Node(canvas, "UnlockDialogs", Vector2.Zero);
        // A live controller is reused and keeps the icon it has; the crystal icon is loaded only
        // for one created here.
        CustomCurrencyController crystals = CustomCurrencyController.Instance != null
            ? CustomCurrencyController.Instance
            : new GameObject("CustomCurrencyController").AddComponent<CustomCurrencyController>(c =>
                c.customCurrencyIconSprite = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "crystal"));

        (GameObject shopLock, UILabel shopPrice) = Dialog(root.transform, "ShopLockDialog", "Unlock_ForCoins", "coin",
            money.CloseShopLockDialog, ("Unlock_Buy", money.ShopLockDialogYes));
        money.currentLockItemPriceLabel = shopPrice;
        (GameObject noMoney, _) = Dialog(root.transform, "NoMoneyDialog", "Toast_NotEnoughCoins", null,
            money.CloseShopLockDialog, ("Menu_Ok", money.CloseShopLockDialog));
        (GameObject crystalBuy, UILabel crystalPrice) = Dialog(root.transform, "BuyDialog", "Unlock_ForCrystals", "crystal",
            crystals.CloseBuyDialog, ("Unlock_Buy", crystals.BuyDialogYes));
        crystals.buyPriceLabel = crystalPrice;
        (GameObject noCrystals, _) = Dialog(root.transform, "NoCrystalsDialog", "Toast_NotEnoughCrystals", null,
            crystals.CloseNoCrystalsDialog, ("Menu_Ok", crystals.CloseNoCrystalsDialog));
        (GameObject simpleLock, _) = Dialog(root.transform, "SimpleLockDialog", "Unlock_ForVideos", null,
            money.CloseSimpleLockDialog, ("Select_TakeBreak", money.SimpleLockDialogYes));

        money.shopLockDialogUI = shopLock;
        money.noMoneyDialogUI = noMoney;
        money.simpleLockDialogUI = simpleLock;
        // The sounds are filled in only where none is set, so a clip chosen earlier stays.
        if (money.successSound == null) money.successSound = Resources.Load<AudioClip>("Sounds/" + SoundNames.Success);
        if (money.denySound == null) money.denySound = Resources.Load<AudioClip>("Sounds/" + SoundNames.Deny);
        crystals.buyDialogUI = crystalBuy;
        crystals.noCrystalsDialogUI = noCrystals;
        return new UnlockDialogs
        {
            shopLock = shopLock, noMoney = noMoney, crystalBuy = crystalBuy, noCrystals = noCrystals,
            simpleLock = simpleLock, crystals = crystals,
        };
    }

    /// <summary>A hidden window with a question, an optional price with its currency, a close cross and one button.</summary>
    private static (GameObject, UILabel) Dialog(Transform parent, string name, string question, string? currency,
        Action close, (string caption, Action action) button)
    {
        // The contents sit at depth + 3 and the cross at depth + 4, which keeps them above the
        // card that Modal builds at this depth.
        int depth = Theme.PopupDepth;
        (GameObject window, UISprite card) = Modal(parent, name, new Vector2(0f, 40f), new Vector2(860f, 640f), depth);
        window.name = name;
        Label(window.transform, name + "Question", new Vector2(0f, 200f), new Vector2(700f, 140f), depth + 3, Text(question),
            62f, Theme.DialogInk).overflow = UILabelOverflow.Wrap;
        // Made for every dialog but left empty; where no price is shown, the caller discards the
        // label and it stays blank.
        UILabel price = Label(window.transform, name + "Price", new Vector2(40f, 20f), new Vector2(300f, 110f), depth + 3,
            "", 84f, Theme.DialogInk);
        if (currency != null)
            Picture(window.transform, name + "Currency", new Vector2(-150f, 20f), 110f, depth + 3,
                PlayScreenUi.IconFolder + currency);
        // The pill runs only the action it is given and does not hide the window, so that action
        // has to close the dialog itself.
        PillButton(window.transform, name + "Yes", new Vector2(0f, -170f), new Vector2(440f, 140f), depth + 3,
            Text(button.caption), Theme.Pill, button.action);
        RoundButton(window.transform, name + "Close", new Vector2(370f, 300f), 110f, depth + 4, null, Theme.CloseButton,
            close);
        // Lets the card itself take taps, so one that lands between the buttons hits the card.
        card.raycastTarget = true;
        window.SetActive(false);
        return (window, price);
    }
}
