using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The bought block at work. Every visit lays the stay fee on the pile and counts towards the cabin's
/// paper; a cabin whose paper is used up waits, open for carriers, until a roll is delivered. Whenever a
/// cabin frees up, the first guest of the waiting line is sent to the first free cabin.
/// </summary>
public sealed class ToiletPurchasedState : ToiletState
{
    [Inject] private GameConfig _config = null!;

    private Action<ItemController>? _onUnitLeft;
    private Action<ItemController>? _onPaperDelivered;

    /// <inheritdoc />
    public override void Initialize()
    {
        var toilet = _toilet;
        var view = toilet.View;
        _onUnitLeft = OnUnitLeftToiletCabine;
        _onPaperDelivered = OnToiletPaperDelivered;
        view.HideWallsHiddenState();
        view.ShowMeshes(true);
        view.ShowHud(false);
        var cabines = toilet.Cabines;
        for (int i = 0; i < cabines.Count; i++)
        {
            var cabin = cabines[i];
            if (toilet.CabinesMap[cabin]) { SetCabineAvailable(cabin); }
            else { SetCabineUsed(cabin); }
        }
        ApplyLevel(_gameManager.Model.LoadLvl());
        _gameManager.LEVEL_CHANGED += ApplyLevel;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.LEVEL_CHANGED -= ApplyLevel;
        if (_toilet == null) { return; }
        var cabines = _toilet.Cabines;
        for (int i = 0; i < cabines.Count; i++)
        {
            if (_onUnitLeft != null) { cabines[i].UNIT_LEFT_TOILET_CABINE -= _onUnitLeft; }
            if (_onPaperDelivered != null) { cabines[i].ITEM_FINISHED -= _onPaperDelivered; }
        }
    }

    /// <summary>
    /// Sends the first guest of the waiting line to the first free cabin and moves the line up; nothing
    /// when the line's front is empty or no cabin is free.
    /// </summary>
    public void CheckIfCustomerCanProceedToilet()
    {
        var toilet = _toilet;
        var guest = toilet.Line.GetFirstCustomer();
        var cabin = toilet.GetAvailableCabine();
        if (guest == null || cabin == null) { return; }
        guest.WalkToCabin(toilet, cabin);
        toilet.Line.RearrangeCustomersLine();
    }

    private void ApplyLevel(int lvl)
    {
        var view = _toilet.View;
        view.OutsideWalls?.MeshesVisibilityLvl(lvl);
        view.UpdateWallsPurchasedState(lvl);
    }

    private void SetCabineAvailable(ItemToiletController cabin)
    {
        cabin.View.SetVisual(true, _toilet.Model.VisualIndex);
        cabin.UNIT_LEFT_TOILET_CABINE += _onUnitLeft;
    }

    private void SetCabineUsed(ItemToiletController cabin)
    {
        cabin.View.SetVisual(false, _toilet.Model.VisualIndex);
        // A full bar marks the cabin as waiting for paper; the delivery runs it down to nothing.
        float flyTime = _config.ToiletPaperFlyTime;
        cabin.Model.Duration = flyTime;
        cabin.Model.DurationNominal = flyTime;
        cabin.Model.SetChanged();
        // Open, the cabin is found by the loaders and by the hero's stop next to it.
        _gameManager.AddItem(cabin);
        cabin.ITEM_FINISHED += _onPaperDelivered;
    }

    private void OnUnitLeftToiletCabine(ItemController item)
    {
        var cabin = (ItemToiletController)item;
        var toilet = _toilet;
        var model = toilet.Model;
        var saved = _gameManager.Model;
        cabin.UNIT_LEFT_TOILET_CABINE -= _onUnitLeft;
        model.AddToPile(model.StayFee);
        Platform.EconomyLedger.FeePaid(model.StayFee);
        model.SetChanged();
        saved.SavePlaceCash(model.ID, model.Cash);
        cabin.VisitsCount += 1;
        saved.SaveVisitsCount(cabin.ID, cabin.VisitsCount);
        toilet.SetCabineFlag(cabin, cabin.IsAvailable);
        if (cabin.IsAvailable) { SetCabineAvailable(cabin); }
        else { SetCabineUsed(cabin); }
        CheckIfCustomerCanProceedToilet();
    }

    private void OnToiletPaperDelivered(ItemController item)
    {
        var cabin = (ItemToiletController)item;
        var toilet = _toilet;
        cabin.ITEM_FINISHED -= _onPaperDelivered;
        cabin.VisitsCount = 0;
        _gameManager.Model.SaveVisitsCount(cabin.ID, 0);
        toilet.SetCabineFlag(cabin, true);
        // Restocked, the cabin no longer calls for a carrier: left open, loaders would keep walking to it.
        _gameManager.RemoveItem(cabin);
        SetCabineAvailable(cabin);
        CheckIfCustomerCanProceedToilet();
    }
}
