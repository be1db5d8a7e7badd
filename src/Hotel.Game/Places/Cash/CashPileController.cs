using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Cash;

/// <summary>A place's cash pile: its view bound to the place's model, so the packs follow the model's cash.</summary>
public sealed class CashPileController
{
    private readonly CashPileView _view;
    private readonly EntityModel _model;

    public CashPileController(CashPileView view, EntityModel model)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _model = model ?? throw new ArgumentNullException(nameof(model));
        _view.Model = _model;
    }

    public CashPileView View => _view;

    public EntityModel Model => _model;
}
