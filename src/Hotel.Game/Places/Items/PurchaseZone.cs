using Hotel.Game.Flow;

namespace Hotel.Game.Places.Items;

/// <summary>
/// A place's purchase or upgrade zone for the life of one state: from construction the hero standing on it
/// reaches the handler, and the zone is in the game's open list between <see cref="Open"/> and
/// <see cref="Close"/>. Disposing removes the handler and closes the zone, so a state cannot leave either
/// behind; <see cref="Listen"/> takes the handle up again. A place without a zone gets a handle that does nothing.
/// </summary>
public sealed class PurchaseZone : IDisposable
{
    private readonly GameManager _gameManager;
    private readonly ItemController? _zone;
    private readonly Action<ItemController> _onHeroOnZone;
    private readonly bool _closeOnDispose;
    private bool _disposed;

    /// <summary>
    /// Listens to <paramref name="zone"/> for <paramref name="onHeroOnZone"/>. With
    /// <paramref name="closeOnDispose"/> false the zone stays open after disposal, for a state whose
    /// successor takes the open zone over (opening it again would announce it as new). With
    /// <paramref name="listen"/> false the handle waits for <see cref="Listen"/>.
    /// </summary>
    public PurchaseZone(GameManager gameManager, ItemController? zone, Action<ItemController> onHeroOnZone, bool closeOnDispose = true, bool listen = true)
    {
        _gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        _onHeroOnZone = onHeroOnZone ?? throw new ArgumentNullException(nameof(onHeroOnZone));
        _zone = zone;
        _closeOnDispose = closeOnDispose;
        _disposed = true;
        if (listen) { Listen(); }
    }

    /// <summary>Passes the hero on the zone to the handler again after <see cref="Dispose"/>, as a new handle would.</summary>
    public void Listen()
    {
        if (!_disposed || _zone == null) { return; }
        _disposed = false;
        _zone.PLAYER_ON_ITEM += _onHeroOnZone;
    }

    /// <summary>The zone, or null for a place that has none.</summary>
    public ItemController? Zone => _zone;

    /// <summary>Puts the zone into the open list (once; a disposed handle opens nothing).</summary>
    public void Open()
    {
        if (_zone != null && !_disposed) { _gameManager.AddItem(_zone); }
    }

    public void Close()
    {
        if (_zone != null) { _gameManager.RemoveItem(_zone); }
    }

    public void SetOpen(bool open)
    {
        if (open) { Open(); }
        else { Close(); }
    }

    /// <summary>Removes the handler and, unless asked otherwise, closes the zone.</summary>
    public void Dispose()
    {
        if (_disposed || _zone == null) { return; }
        _disposed = true;
        _zone.PLAYER_ON_ITEM -= _onHeroOnZone;
        if (_closeOnDispose) { _gameManager.RemoveItem(_zone); }
    }
}
