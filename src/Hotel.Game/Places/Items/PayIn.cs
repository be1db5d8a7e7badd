using System.Numerics;
using Hotel.Engine.Audio;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Places.Items;

/// <summary>
/// The pay-in rules every purchase and upgrade zone shares. A place's ready-to-purchase or upgrade state
/// calls a step once per frame while the hero stands on its zone: one unit of money goes in, the remaining
/// price drops by one and a bill flies to the place's HUD. What remains to pay lives only in the model, so a
/// reloaded hotel asks the full price again.
/// </summary>
public static class PayIn
{
    /// <summary>
    /// One purchase step. With no money (or for a place already bought) nothing happens. When the last unit is paid the place is saved as
    /// bought, booked in the ledger and the model tells its views; the caller then runs the place's own completion (and must stop
    /// calling this step). Returns true exactly on that completing step.
    /// </summary>
    public static bool PurchaseStep(EntityModel model, GameManager gameManager, Vector3 hudPosition)
    {
        // A stray step after the purchase (a state that forgot to unsubscribe) must not take money for nothing.
        if (model.IsPurchased) { return false; }
        if (!Wallet.HasAmount(Currency.Money, 1)) { return false; }
        if (!Wallet.Substract(Currency.Money, 1, redraw: true)) { return false; }
        EconomyLedger.SpentOnPurchase(1, model.Type);
        SoundBoard.Play("pay");
        model.PricePurchase -= 1;
        model.SetChanged();
        gameManager.FireFlyToRemoveCash(hudPosition);
        if (model.PricePurchase > 0) { return false; }

        var saved = gameManager.Model;
        saved.SavePlaceIsPurchased(model.ID);
        model.IsPurchased = saved.LoadPlaceIsPurchased(model.ID);
        model.SetChanged();
        SoundBoard.Play("buy");
        EconomyLedger.Purchased(model.Type);
        return true;
    }

    /// <summary>
    /// One upgrade step. Nothing happens without money or while the next level is out of reach (maxed, or
    /// the saved hotel progress below its target). When the last unit is paid the level rises, is saved,
    /// the model takes its next row, an interstitial is asked for, the upgrade is booked and <paramref name="onLevelRaised"/> runs
    /// (the place re-checks its zone, gives its feedback and pauses the hero) before the model tells its views.
    /// Returns true exactly on the step that raised the level.
    /// </summary>
    public static bool UpgradeStep(EntityModel model, GameManager gameManager, Vector3 hudPosition, Action? onLevelRaised = null)
    {
        if (!Wallet.HasAmount(Currency.Money, 1)) { return false; }
        var saved = gameManager.Model;
        if (!EntityUpdatableController.IsUpdatable(model.IsMaxed, saved.LoadProgress(), model.TargetUpdateProgress)) { return false; }
        if (!Wallet.Substract(Currency.Money, 1, redraw: true)) { return false; }
        EconomyLedger.SpentOnUpgrade(1, model.Type);
        SoundBoard.Play("pay");
        model.PriceUpdate -= 1;
        gameManager.FireFlyToRemoveCash(hudPosition);

        bool raised = false;
        if (model.PriceUpdate <= 0)
        {
            model.Lvl += 1;
            saved.SavePlaceLvl(model.ID, model.Lvl);
            model.UpdateModel();
            AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
            SoundBoard.Play("buy");
            EconomyLedger.Upgraded(model.Type);
            onLevelRaised?.Invoke();
            raised = true;
        }
        model.SetChanged();
        return raised;
    }
}
