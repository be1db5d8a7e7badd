namespace Hotel.Game.Places.Toilets;

/// <summary>
/// Decides where a block starts: bought (with its area bought), purchasable once its area is bought and the
/// hotel progress has reached its target, or hidden.
/// </summary>
public sealed class ToiletInitializeState : ToiletState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        var toilet = _toilet;
        var gameManager = _gameManager;
        var model = toilet.Model;
        var area = gameManager.FindArea(model.Area);
        bool areaPurchased = area != null && area.Model.IsPurchased;
        if (model.IsPurchased && areaPurchased)
        {
            toilet.SwitchToState(new ToiletPurchasedState());
        }
        else if (ToiletController.IsPurchasable(areaPurchased, gameManager.Model.LoadProgress(), model.TargetPurchaseValue))
        {
            toilet.SwitchToState(new ToiletReadyToPurchaseState());
        }
        else
        {
            toilet.SwitchToState(new ToiletHiddenState());
        }
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
