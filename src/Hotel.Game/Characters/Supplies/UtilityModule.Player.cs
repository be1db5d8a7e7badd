using Hotel.Game.Config;
using Hotel.Game.Core;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Supplies;

// The hero's side: its saved stack, one supply taken or returned per stop at the utility's points, and a
// carried roll flown into a cabin that lacks paper when the hero stops there.
public sealed partial class UtilityModule
{
    /// <summary>
    /// The utility point nearest to the hero across the floor (height ignored) within
    /// <see cref="GameConfig.UtilityItemRadius"/>, or null; the utility's state does not matter.
    /// </summary>
    public ItemUtilityView? FindNearestItem()
    {
        if (_player == null || _utility == null) { return null; }
        var hero = _player.View.Position;
        float radius = _config.UtilityItemRadius;
        ItemUtilityView? best = null;
        float bestDistance = float.MaxValue;
        foreach (var pair in _utility.ItemsMap)
        {
            var p = pair.Value.Position;
            float dx = p.X - hero.X;
            float dz = p.Z - hero.Z;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            if (distance <= radius && distance < bestDistance)
            {
                best = pair.Value;
                bestDistance = distance;
            }
        }
        return best;
    }

    private void CreatePlayerInventories()
    {
        var saved = SavedTypes;
        var model = _gameManager.Model;
        model.UnheldInventoryCount = 0;
        string? unheld = null;
        for (int i = 0; i < saved.Count; i++)
        {
            // A kind this hotel cannot hold (another hotel's, or one the content no longer has) stays in the
            // save untouched; it is only not shown here, so no content change takes a player's items away.
            if (!_view.InventoryMap.ContainsKey(saved[i]) || !UtilityOrThrow.ItemsMap.ContainsKey(saved[i]))
            {
                model.UnheldInventoryCount++;
                unheld = unheld == null ? saved[i].ToString() : unheld + ", " + saved[i];
                continue;
            }
            _playerInventories.Add(GetInventory(saved[i]));
        }
        if (unheld != null)
        {
            Log.Warning($"The save carries {model.UnheldInventoryCount} supplies the hotel \"{_view.Name}\" cannot hold ({unheld}); they stay saved and are not shown here.");
        }
    }

    private void OnPlayerIdle()
    {
        var item = FindNearestItem();
        if (item == null || _player == null) { return; }
        if (item.Type == ItemType.DropInventory) { ReturnTopInventory(item); }
        else if (item.Type == ItemType.GetInventory) { GiveInventory(item); }
    }

    // The return point takes the top of the stack back.
    private void ReturnTopInventory(ItemUtilityView item)
    {
        if (_playerInventories.Count == 0) { return; }
        var top = _playerInventories[^1];
        _playerInventories.RemoveAt(_playerInventories.Count - 1);
        ForgetSaved(top.Type);
        RefreshCarrying(_gameManager.Model.CarriedInventoryCount);
        top.ON_FLY_END += _onPlayerReturnedInventory;
        top.Fly(item.AimPosition, _inventoryFlyTime);
    }

    private void OnPlayerReturnedInventory(InventoryController supply)
    {
        supply.ON_FLY_END -= _onPlayerReturnedInventory;
        supply.FireRemove();
    }

    // A pick-up point sends one more supply; supplies still in the air do not count against the limit.
    private void GiveInventory(ItemUtilityView item)
    {
        if (_playerInventories.Count >= _config.PlayerInventoriesMax) { return; }
        var supply = GetInventory(item.Inventory);
        RefreshCarrying(_gameManager.Model.CarriedInventoryCount + 1);
        supply.ON_FLY_END += _onPlayerGetInventory;
        supply.Fly(_player!.GetInventoryPosition(_playerInventories.Count), _inventoryFlyTime);
    }

    private void OnPlayerGetInventory(InventoryController supply)
    {
        supply.ON_FLY_END -= _onPlayerGetInventory;
        supply.Idle();
        SavedTypes.Add(supply.Type);
        _gameManager.Model.Save();
        _playerInventories.Add(supply);
    }

    private void OnPlayerTryDropInventory(ItemToiletController cabin)
    {
        // A roll already on its way into this cabin restocks it; a second one would be lost.
        if (_inventoryItemMap.ContainsValue(cabin)) { return; }
        var target = cabin.View.TargetInventory;
        int index = -1;
        for (int i = 0; i < _playerInventories.Count; i++)
        {
            if (_playerInventories[i].Type == target) { index = i; break; }
        }
        if (index < 0) { return; }
        var supply = _playerInventories[index];
        _playerInventories.RemoveAt(index);
        ForgetSaved(supply.Type);
        _inventoryItemMap[supply] = cabin;
        RefreshCarrying(_gameManager.Model.CarriedInventoryCount);
        supply.ON_FLY_END += _onPlayerDeliveredInventory;
        supply.Fly(cabin.View.AimPosition, _inventoryFlyTime);
    }

    private void OnPlayerDeliveredInventory(InventoryController supply)
    {
        supply.ON_FLY_END -= _onPlayerDeliveredInventory;
        Deliver(supply);
    }

    // The roll has landed in its cabin: the cabin is restocked.
    private void Deliver(InventoryController supply)
    {
        if (!_inventoryItemMap.Remove(supply, out var cabin)) { return; }
        supply.FireRemove();
        // The cabin has paper again: it is no longer open for carriers.
        _gameManager.RemoveItem(cabin);
        cabin.Model.Duration = 0f;
        cabin.Model.SetChanged();
        cabin.FireItemFinished();
    }

    private void ForgetSaved(InventoryType type)
    {
        SavedTypes.Remove(type);
        _gameManager.Model.Save();
    }

    // The carrying look follows the count and the hero's current animation starts again with it.
    private void RefreshCarrying(int count)
    {
        var view = _player!.View;
        view.SetLayerWeight(count);
        view.PlayAnimation(view.CurrentType, view.TimeValue);
    }
}
