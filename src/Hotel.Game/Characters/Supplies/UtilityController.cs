using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Supplies;

/// <summary>
/// The supply utility: a building that is never paid for. It appears by itself once its area is bought
/// and the hotel progress has reached its target, and holds the points where supplies are picked up and
/// returned. There is one per hotel.
/// </summary>
public class UtilityController : EntityController
{
    private readonly UtilityModel _model;
    private readonly UtilityView _view;
    private readonly StateManager<UtilityState> _stateManager;
    private readonly Dictionary<InventoryType, ItemUtilityView> _itemsMap = new();

    /// <summary>Builds the utility from its view within the level's context and enters its first state.</summary>
    public UtilityController(UtilityView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        CameraAngleSign = view.Sign;
        _stateManager = StateManager<UtilityState>.ForOwner(context, this, typeof(UtilityController));

        var saved = context.Get<GameManager>().Model;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, 0);
        view.GameObject.Name = id;
        _model = new UtilityModel(id, 0, view.Type, view.Config);

        foreach (var item in view.Items)
        {
            if (item == null) { continue; }
            if (!_itemsMap.TryAdd(item.Inventory, item))
            {
                throw new InvalidOperationException(
                    $"The utility \"{id}\" has two points for {item.Inventory} (\"{_itemsMap[item.Inventory].Name}\" and \"{item.Name}\"); each supply kind needs exactly one.");
            }
        }

        _stateManager.SwitchToState(new UtilityInitializeState());
    }

    public UtilityModel Model => _model;

    public UtilityView View => _view;

    /// <summary>The pick-up point of each supply kind, and the return point under its own kind (None).</summary>
    public IReadOnlyDictionary<InventoryType, ItemUtilityView> ItemsMap => _itemsMap;

    public UtilityState? Current => _stateManager.Current;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    public void SwitchToState(UtilityState state) => _stateManager.SwitchToState(state);

    /// <summary>The point for <paramref name="type"/>; a missing one is a scene error.</summary>
    public ItemUtilityView GetItem(InventoryType type) =>
        _itemsMap.TryGetValue(type, out var item)
            ? item
            : throw new InvalidOperationException($"The utility \"{_model.ID}\" has no point for {type}.");

    public void Dispose() => _stateManager.Dispose();
}
