using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Staff;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// A hireable cleaner. Once hired it waits at home, walks to the first dirty bed of its area that nobody
/// has taken, cleans it for the bed's remaining time and walks home again, taking the next bed as soon as
/// one is there. Its level sets its walking speed; hiring and upgrading are paid in on its zone.
/// </summary>
public class CleanerController : EntityController, IHireable
{
    private readonly CleanerModel _model;
    private readonly CleanerView _view;
    private readonly CleanerUnitView _unitView;
    private readonly StateManager<CleanerState> _stateManager;
    private readonly ItemController _itemBuyUpdate;

    /// <summary>Home: where the figure stood when the cleaner was built.</summary>
    public readonly Vector3 InitialPosition;

    /// <summary>Builds the cleaner from its view within the level's context and enters its first state.</summary>
    public CleanerController(CleanerView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        _unitView = view.UnitView ?? throw new InvalidOperationException($"The cleaner \"{view.Name}\" has no figure (unitView).");
        InitialPosition = _unitView.Position;

        _stateManager = StateManager<CleanerState>.ForOwner(context, this, typeof(CleanerController));

        _model = WorkerSetup.LoadModel(context, view, view.Config.Number, (id, lvl) => new CleanerModel(id, lvl, view.Type, view.Config));
        _itemBuyUpdate = WorkerSetup.Zone(context, view, view.ItemBuyUpdateView);

        SwitchToState(new CleanerInitializeState());
    }

    /// <summary>Level, prices and walking speed.</summary>
    public CleanerModel Model => _model;

    public CleanerView View => _view;

    public CleanerUnitView UnitView => _unitView;

    public ItemController ItemBuyUpdate => _itemBuyUpdate;

    public CleanerState? Current => _stateManager.Current;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>Where bills paid into the zone fly to: the HUD, or the cleaner itself without one.</summary>
    public Vector3 HudPosition => (_view.HudView?.Transform ?? _view.Transform).Position;

    /// <summary>Hands <paramref name="state"/> to the state machine.</summary>
    public void SwitchToState(CleanerState state) => _stateManager.SwitchToState(state);

    // The working states come round again and again; each is one object kept by the state machine.

    /// <summary>Waits at home for a dirty bed.</summary>
    public void Idle() => SwitchToState(_stateManager.Kept<CleanerIdleState>());

    public void WalkHome() => SwitchToState(_stateManager.Kept<CleanerWalkHomeState>().Towards(InitialPosition));

    /// <summary>Walks to <paramref name="item"/>, a dirty bed taken off the open list.</summary>
    public void WalkToItem(ItemController item) => SwitchToState(_stateManager.Kept<CleanerWalkToItemState>().For(item));

    public void Clean(ItemController item) => SwitchToState(_stateManager.Kept<CleanerCleaningState>().For(item));

    /// <inheritdoc />
    public void SetHudActive(bool active) => WorkerSetup.SetHudActive(_view, _view.ItemBuyUpdateView, active);

    /// <inheritdoc />
    public void PlayUnitParticles() => _unitView.PlayUnitParticles();

    /// <inheritdoc />
    public void StartWork() => Idle();

    /// <inheritdoc />
    public void OfferForHire() => SwitchToState(new CleanerReadyToPurchaseState());

    EntityModel IHireable.Model => _model;

    EntityWithHudView IHireable.View => _view;

    Figures.UnitView IHireable.UnitView => _unitView;

    /// <summary>Stops the cleaner: ends its current state and every subscription of it.</summary>
    public void Dispose() => _stateManager.Dispose();
}
