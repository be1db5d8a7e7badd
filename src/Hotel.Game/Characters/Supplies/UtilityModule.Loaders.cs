/*
 * Runs the loaders' supply cycle on top of the collections declared in the rest of the class. An
 * open cabin reaches OnItemAdded, which sends a loader that already holds the right kind, or else
 * dispatches an empty-handed one to the utility. There a new supply flies to the loader, which
 * walks on to a cabin, or goes home and waits if its area has none open. On arrival the supply
 * flies into the cabin and Deliver restocks it. Which collection holds a loader is its state, so
 * each step must move it from one to the next.
 */
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Core;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Supplies;

// The loaders' errands: which loader goes where, and what happens when it gets there. A loader holds at
// most one supply. Every arrival handler removes itself when it runs, and every new order first drops the
// loader's pending arrival handlers, so one subscription serves exactly one arrival.
public sealed partial class UtilityModule
{
    /// <summary>
    /// These delegates are built once in the constructor and reused, so subscribing and
    /// unsubscribing allocates nothing.
    /// </summary>
    private readonly Action<StaffController> _onStaffPurchased;
    private readonly Action<StaffController> _onStaffArrivedToUtility;
    private readonly Action<InventoryController> _onStaffGetInventory;
    private readonly Action<StaffController> _onStaffArrivedHome;
    private readonly Action<StaffController> _onStaffArrivedToItem;
    private readonly Action<InventoryController> _onStaffDeliveredInventory;

    private void SetLoaders()
    {
        var context = _context;
        foreach (var view in _view.LoaderViews)
        {
            var loader = new LoaderController(view, context);
            _staff.Add(loader);
            // Subscribed before InitializeStaff, so that a purchase raised during that call still
            // reaches OnStaffPurchased.
            loader.ON_PURCHASED += _onStaffPurchased;
            loader.InitializeStaff();
        }
    }

    private void CheckAllItems()
    {
        // Taking a cabin for a loader closes it, so walk over a copy of the open list.
        var items = new ItemController[_gameManager.Items.Count];
        for (int i = 0; i < items.Length; i++) { items[i] = _gameManager.Items[i]; }
        foreach (var item in items) { OnItemAdded(item); }
    }

    private void OnStaffPurchased(StaffController loader)
    {
        loader.ON_PURCHASED -= _onStaffPurchased;
        if (_staffAvailable.Contains(loader))
        {
            Log.Warning("Trying to add existing Staff");
            return;
        }
        _staffAvailable.Add(loader);
        // A cabin may have opened before this hire, and ITEM_ADDED will not repeat for it, so the
        // loader's area is searched now.
        var item = _gameManager.FindUsedItem(loader.Area, ItemType.DropInventory);
        if (item != null) { OnItemAdded(item); }
    }

    private void OnItemAdded(ItemController item)
    {
        if (item.Type != ItemType.DropInventory) { return; }
        var cabin = item as ItemToiletController
            ?? throw new InvalidOperationException($"An open {ItemType.DropInventory} item at {item.Transform.Position} is not a toilet cabin.");
        var target = cabin.View.TargetInventory;

        // A loader already holding the right supply goes straight to the cabin.
        foreach (var pair in _staffAvailableWithInventory)
        {
            if (pair.Value.Type != target) { continue; }
            var loader = pair.Key;
            var supply = pair.Value;
            // Closing the cabin first keeps a second loader from being sent to it. Changing the
            // dictionary inside the foreach works only because the method returns straight after.
            _gameManager.RemoveItem(cabin);
            _staffAvailableWithInventory.Remove(loader);
            SendToCabin(loader, supply, cabin);
            return;
        }

        // Otherwise the first free loader of that supply fetches one; the cabin stays open for whoever comes first.
        if (_utility == null) { return; }
        for (int i = 0; i < _staffAvailable.Count; i++)
        {
            var loader = _staffAvailable[i];
            if (loader.TargetInventory != target) { continue; }
            // Once off this list the loader cannot be picked again until its supply has arrived.
            // The cabin is not remembered: OnStaffGetInventory searches afresh.
            _staffAvailable.RemoveAt(i);
            Unsubscribe(loader);
            loader.ON_ARRIVED_TO_UTILITY += _onStaffArrivedToUtility;
            loader.WalkToUtility(UtilityOrThrow.GetItem(target).Position);
            return;
        }
    }

    /// <summary>
    /// Expects the cabin to be off the open list already. Both maps are filled before the walk
    /// starts, since OnStaffArrivedToItem reads them and OnTick uses the first to keep the supply
    /// at the loader's hands.
    /// </summary>
    private void SendToCabin(StaffController loader, InventoryController supply, ItemController cabin)
    {
        _staffWalkWithInventory[loader] = supply;
        _staffItemMap[loader] = cabin;
        Unsubscribe(loader);
        loader.ON_ARRIVED_TO_ITEM += _onStaffArrivedToItem;
        loader.WalkToItem(cabin.Transform.Position);
    }

    /// <summary>
    /// Leaves the waiting collections alone, so a loader walking home can still be given a new
    /// order.
    /// </summary>
    private void SendHome(StaffController loader)
    {
        Unsubscribe(loader);
        loader.ON_ARRIVED_HOME += _onStaffArrivedHome;
        loader.WalkHome();
    }

    private void OnStaffArrivedToUtility(StaffController loader)
    {
        loader.ON_ARRIVED_TO_UTILITY -= _onStaffArrivedToUtility;
        var supply = GetInventory(loader.TargetInventory);
        // ON_FLY_END passes only the supply, so this map is how OnStaffGetInventory finds the
        // loader it was meant for.
        _inventoryFlyingMap[supply] = loader;
        supply.ON_FLY_END += _onStaffGetInventory;
        supply.Fly(loader.InventoryHolder.Position, _inventoryFlyTime);
    }

    private void OnStaffGetInventory(InventoryController supply)
    {
        supply.ON_FLY_END -= _onStaffGetInventory;
        if (!_inventoryFlyingMap.Remove(supply, out var loader)) { return; }
        supply.Idle();
        loader.Inventories += 1;
        var item = _gameManager.FindUsedItem(loader.Area, ItemType.DropInventory);
        if (item != null)
        {
            _gameManager.RemoveItem(item);
            SendToCabin(loader, supply, item);
        }
        else
        {
            // With no open cabin, the loader waits while holding the supply, and OnItemAdded tries
            // such loaders first.
            _staffAvailableWithInventory[loader] = supply;
            SendHome(loader);
        }
    }

    private void OnStaffArrivedHome(StaffController loader)
    {
        loader.ON_ARRIVED_HOME -= _onStaffArrivedHome;
        loader.Idle();
    }

    private void OnStaffArrivedToItem(StaffController loader)
    {
        loader.ON_ARRIVED_TO_ITEM -= _onStaffArrivedToItem;
        _staffItemMap.Remove(loader, out var item);
        _staffWalkWithInventory.Remove(loader, out var supply);
        if (item == null || supply == null) { return; }
        var cabin = item as ItemToiletController
            ?? throw new InvalidOperationException($"A loader was sent to an item at {item.Transform.Position} that is not a toilet cabin.");

        // The hero was quicker (or a roll is already flying in): the loader keeps its supply for the next cabin.
        if (cabin.IsAvailable || _inventoryItemMap.ContainsValue(cabin))
        {
            _staffAvailableWithInventory[loader] = supply;
        }
        else
        {
            // Until Deliver removes this entry, the hero and other loaders treat the cabin as
            // already served.
            _inventoryItemMap[supply] = cabin;
            supply.ON_FLY_END += _onStaffDeliveredInventory;
            supply.Fly(cabin.View.AimPosition, _inventoryFlyTime);
            loader.Inventories -= 1;
            // The loader is free as soon as the roll leaves its hands, not when it lands.
            _staffAvailable.Add(loader);
        }

        // By now the loader is back in a waiting collection, so OnItemAdded can choose it for this
        // cabin.
        var next = _gameManager.FindUsedItem(loader.Area, ItemType.DropInventory);
        if (next != null) { OnItemAdded(next); }
        else { SendHome(loader); }
    }

    private void OnStaffDeliveredInventory(InventoryController supply)
    {
        supply.ON_FLY_END -= _onStaffDeliveredInventory;
        Deliver(supply);
    }

    /// <summary>
    /// Removing a handler that is not attached does nothing, so this may be called in any state.
    /// The purchase handler is left out; Dispose drops it separately.
    /// </summary>
    private void Unsubscribe(StaffController loader)
    {
        loader.ON_ARRIVED_TO_UTILITY -= _onStaffArrivedToUtility;
        loader.ON_ARRIVED_TO_ITEM -= _onStaffArrivedToItem;
        loader.ON_ARRIVED_HOME -= _onStaffArrivedHome;
    }
}
