using Hotel.Game.Core.Models;

namespace Hotel.Game.Places.Items;

/// <summary>The timed work of an item: seconds left and the full length. Fill bars follow it.</summary>
public sealed class ItemModel : Observable
{
    /// <summary>Seconds of work left.</summary>
    public float Duration;

    /// <summary>Full length of the work in seconds.</summary>
    public float DurationNominal;
}
