namespace Hotel.Game.Flow;

/// <summary>A level module over a scene view of type <typeparamref name="T"/>.</summary>
public abstract class Module<T> : Module where T : class
{
    protected readonly T _view;

    protected Module(T view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    public T View => _view;
}
