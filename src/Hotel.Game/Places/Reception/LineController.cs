using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Guests;

namespace Hotel.Game.Places.Reception;

/// <summary>
/// The standing places of a queue, front first, each with the guest standing or walking there (or none).
/// Places are fixed when the line is made; only the guests change. Moving the line up sends every guest
/// one place forward.
/// </summary>
public sealed class LineController
{
    private readonly List<Transform> _places;
    private readonly Dictionary<Transform, UnitController?> _placeUnitMap;

    /// <summary>A line whose places are the children of <paramref name="line"/>, in order; none when null.</summary>
    public LineController(Transform? line)
        : this(ChildrenOf(line))
    {
    }

    /// <summary>A line over <paramref name="places"/>, front first, every place empty.</summary>
    public LineController(IReadOnlyList<Transform> places)
    {
        ArgumentNullException.ThrowIfNull(places);
        _places = new List<Transform>(places.Count);
        _placeUnitMap = new Dictionary<Transform, UnitController?>(places.Count);
        for (int i = 0; i < places.Count; i++)
        {
            var place = places[i] ?? throw new ArgumentException($"Place {i} of the line is missing.", nameof(places));
            if (!_placeUnitMap.TryAdd(place, null)) { throw new ArgumentException($"Place \"{place.Name}\" is in the line twice.", nameof(places)); }
            _places.Add(place);
        }
    }

    /// <summary>
    /// Each place and its guest. Record a guest at a place by setting the entry of that place; places are
    /// never added or removed.
    /// </summary>
    public IReadOnlyDictionary<Transform, UnitController?> PlaceUnitMap => _placeUnitMap;

    /// <summary>The places, front first.</summary>
    public IReadOnlyList<Transform> Places => _places;

    public int Count => _places.Count;

    /// <summary>The guest at <paramref name="place"/>, or null.</summary>
    public UnitController? GetCustomer(Transform place) => _placeUnitMap[place];

    /// <summary>Records <paramref name="unit"/> (or nobody) at <paramref name="place"/>, which must be a place of this line.</summary>
    public void SetCustomer(Transform place, UnitController? unit)
    {
        if (!_placeUnitMap.ContainsKey(place)) { throw new ArgumentException($"\"{place.Name}\" is not a place of this line.", nameof(place)); }
        _placeUnitMap[place] = unit;
    }

    /// <summary>The first place, front first, with nobody at it; null when the line is full.</summary>
    public Transform? GetAvailablePlace()
    {
        for (int i = 0; i < _places.Count; i++)
        {
            if (_placeUnitMap[_places[i]] == null) { return _places[i]; }
        }
        return null;
    }

    /// <summary>The guest at the front place, or null when nobody stands there.</summary>
    public UnitController? GetFirstCustomer() => _places.Count == 0 ? null : _placeUnitMap[_places[0]];

    /// <summary>
    /// Moves the line up: the front guest leaves it, every other guest takes the place ahead and is sent
    /// walking there, and the last place becomes free.
    /// </summary>
    public void RearrangeCustomersLine()
    {
        for (int k = 0; k < _places.Count; k++)
        {
            var next = k + 1 < _places.Count ? _placeUnitMap[_places[k + 1]] : null;
            var place = _places[k];
            _placeUnitMap[place] = next;
            next?.WalkTo(place.Position);
        }
    }

    private static List<Transform> ChildrenOf(Transform? line)
    {
        var list = new List<Transform>();
        if (line == null) { return list; }
        for (int i = 0; i < line.ChildCount; i++) { list.Add(line.GetChild(i)); }
        return list;
    }
}
