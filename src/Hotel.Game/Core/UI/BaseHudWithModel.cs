using Hotel.Game.Core.Models;

namespace Hotel.Game.Core.UI;

/// <summary>A screen view bound to an observable model; unlike model-bound components it applies at once.</summary>
public abstract class BaseHudWithModel<T> : BaseHud, IObserver where T : class, IObservable
{
    protected T? _model;

    /// <summary>The bound model; assigning unbinds the old one and applies the new one at once.</summary>
    public T? Model
    {
        get => _model;
        set
        {
            _model?.RemoveObserver(this);
            OnApplyModel(value);
            _model = value;
            if (value != null)
            {
                value.AddObserver(this);
                OnModelChanged(value);
            }
        }
    }

    /// <inheritdoc />
    public virtual void OnObjectChanged(IObservable observable) => OnModelChanged(observable as T ?? _model!);

    protected abstract void OnModelChanged(T model);

    protected virtual void OnApplyModel(T? model)
    {
    }
}
