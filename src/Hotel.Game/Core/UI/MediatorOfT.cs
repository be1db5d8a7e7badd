namespace Hotel.Game.Core.UI;

public abstract class Mediator<T> : Mediator where T : BaseHud
{
    protected T? _view;

    /// <summary>Whether the screen is shown; nothing sets it, so unmediating never hides twice.</summary>
    protected bool _isShowed;

    /// <inheritdoc />
    public override Type ViewType => typeof(T);

    public T View => _view ?? throw new InvalidOperationException($"{GetType().Name} has no {typeof(T).Name}.");

    /// <inheritdoc />
    public override void Mediate(BaseHud view)
    {
        _view = (T)view;
        _isShowed = false;
    }

    /// <inheritdoc />
    public override void Unmediate()
    {
        if (_isShowed) { Hide(); }
        _view = null;
    }

    /// <inheritdoc />
    public override void InternalShow()
    {
        View.IsActive = true;
        Show();
    }

    /// <inheritdoc />
    public override void InternalHide()
    {
        View.IsActive = false;
        Hide();
    }

    /// <summary>Starts the screen: subscribe to the view and the game.</summary>
    protected abstract void Show();

    /// <summary>Stops the screen: remove every subscription made in <see cref="Show"/>.</summary>
    protected abstract void Hide();
}
