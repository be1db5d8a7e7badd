namespace Hotel.Game.Flow;

/// <summary>A level module over a scene view of type <typeparamref name="T"/>.</summary>
public abstract class Module<T> : Module where T : class
{
    /// <summary>The view given to the constructor.</summary>
    protected readonly T _view;

    /// <summary>Keeps the module's view.</summary>
    protected Module(T view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    public T View => _view;
}
