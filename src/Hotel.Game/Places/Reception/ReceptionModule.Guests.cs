using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Reception;

// The guests: made up front, sent from the spawn point into the line, and kept for the next ones once they leave.
public partial class ReceptionModule
{
    /// <summary>Gives every free place of the line a new guest, front first.</summary>
    public void AddCustomerToLine()
    {
        var line = _reception!.Line;
        var places = line.Places;
        for (int i = 0; i < places.Count; i++)
        {
            if (line.GetCustomer(places[i]) == null) { CreateCustomer(places[i]); }
        }
    }

    /// <summary>
    /// Makes a guest of a random look at the spawn point, sends it walking to <paramref name="place"/> and
    /// records it there at once.
    /// </summary>
    public UnitController CreateCustomer(Transform place)
    {
        var pools = _view.Customers;
        if (pools.Count == 0) { throw new InvalidOperationException($"\"{_view.Name}\" has no guest pools."); }
        int index = _random.Next(pools.Count);
        var figure = pools[index].Get<UnitView>()
            ?? throw new InvalidOperationException($"The guest pool {index} of \"{_view.Name}\" gives figures without a UnitView.");
        UnitController guest;
        if (_gone.Count > 0)
        {
            guest = _gone.Pop();
            guest.Reuse(figure, index);
        }
        else
        {
            guest = new UnitController(figure, index, _context);
        }
        var spawn = _levelView.UnitSpawnPoint.Position;
        figure.Transform.Position = spawn;
        figure.Agent.Warp(spawn);
        guest.WalkTo(place.Position);
        guest.ON_REMOVE += _onRemove;
        _reception!.Line.SetCustomer(place, guest);
        _customers.Add(guest);
        return guest;
    }

    /// <summary>
    /// Fills the guest pools up front with as many figures as the hotel can have guests at once: the line,
    /// two per room (one staying, one still walking out from the stay before) and every toilet place. A
    /// figure built from its template in the middle of play costs a frame spike.
    /// </summary>
    private void PrewarmGuests()
    {
        var pools = _view.Customers;
        if (pools.Count == 0) { return; }
        int guests = _reception!.Line.Count;
        var places = _view.GetComponent<EntityModuleView>();
        if (places != null)
        {
            guests += 2 * places.RoomViews.Length;
            foreach (var toilet in places.ToiletViews) { guests += toilet.Items.Count + (toilet.Line?.ChildCount ?? 0); }
        }
        int perPool = (guests + pools.Count - 1) / pools.Count;
        for (int i = 0; i < pools.Count; i++) { pools[i].Reserve(perPool); }
    }

    private void OnRemove(UnitController guest)
    {
        guest.ON_REMOVE -= _onRemove;
        guest.Stop();
        var pools = _view.Customers;
        int index = guest.View.Index;
        if (index >= 0 && index < pools.Count) { pools[index].Release(guest.View); }
        _customers.Remove(guest);
        _gone.Push(guest);
    }
}
