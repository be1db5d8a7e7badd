using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;

namespace Hotel.Game.UI;

/// <summary>Shows screens: creates a mediator, injects it, pairs it with its view and shows it; hiding reverses this.</summary>
public sealed class HudManager
{
    private readonly List<Mediator> _additionalHuds = new();

    [Inject] private GameView _gameView = null!;
    [Inject] private Injector _injector = null!;

    /// <summary>The mediators shown, in the order they were shown.</summary>
    public IReadOnlyList<Mediator> Shown => _additionalHuds;

    public T ShowAdditional<T>(params object[] args) where T : Mediator
    {
        var mediator = (T)Activator.CreateInstance(typeof(T), args)!;
        Injector injector = _injector ?? throw new InvalidOperationException("The HUD manager has no Injector.");
        GameView gameView = _gameView ?? throw new InvalidOperationException("The HUD manager has no GameView.");
        injector.Inject(mediator);
        BaseHud? view = null;
        foreach (var hud in gameView.AllHuds())
        {
            if (hud.GetType() == mediator.ViewType) { view = hud; break; }
        }
        if (view == null)
        {
            throw new InvalidOperationException($"No view of type {mediator.ViewType.Name} is listed in the GameView's screens.");
        }
        mediator.Mediate(view);
        mediator.InternalShow();
        _additionalHuds.Add(mediator);
        return mediator;
    }

    /// <summary>Hides every shown mediator that is a <typeparamref name="T"/>, the most recent first.</summary>
    public void HideAdditional<T>() where T : Mediator
    {
        for (int i = _additionalHuds.Count - 1; i >= 0; i--)
        {
            if (i >= _additionalHuds.Count) { continue; }
            if (_additionalHuds[i] is T mediator)
            {
                _additionalHuds.RemoveAt(i);
                mediator.InternalHide();
                mediator.Unmediate();
            }
        }
    }

    /// <summary>
    /// Hides one shown mediator, leaving others of its type shown. Screens that close themselves use it,
    /// so they leave the list of shown screens instead of lingering in it hidden.
    /// </summary>
    public void HideAdditional(Mediator mediator)
    {
        int i = _additionalHuds.IndexOf(mediator);
        if (i < 0) { return; }
        _additionalHuds.RemoveAt(i);
        mediator.InternalHide();
        mediator.Unmediate();
    }

    public bool IsShown<T>() where T : Mediator
    {
        foreach (var m in _additionalHuds)
        {
            if (m is T) { return true; }
        }
        return false;
    }
}
