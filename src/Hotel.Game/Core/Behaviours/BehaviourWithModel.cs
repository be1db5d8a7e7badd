using Hotel.Engine.Scenes;
using Hotel.Game.Core.Models;

namespace Hotel.Game.Core.Behaviours;

/// <summary>
/// A component bound to an observable model. Assignments made before the component starts are held
/// silently; at start it subscribes and gets one <see cref="OnApplyModel"/> and one <see cref="OnModelChanged"/>.
/// After start every assignment applies at once, and every change of the model calls <see cref="OnModelChanged"/>.
/// </summary>
public abstract class BehaviourWithModel<T> : Behaviour, IBehaviourWithModel<T>, IObserver where T : class, IObservable
{
    private bool _released;
    private bool _isStarted;
    private T? _model;

    public virtual T? Model
    {
        get => _model;
        set
        {
            _model?.RemoveObserver(this);
            if (!_isStarted)
            {
                _model = value;
                return;
            }
            OnApplyModel(value);
            _model = value;
            if (value != null)
            {
                value.AddObserver(this);
                OnModelChanged(value);
            }
        }
    }

    protected bool IsStarted => _isStarted;

    /// <inheritdoc />
    public virtual void OnObjectChanged(IObservable observable) => OnModelChanged(observable as T ?? _model!);

    /// <summary>The model changed (or was just bound).</summary>
    protected abstract void OnModelChanged(T model);

    /// <summary>A new model is about to be bound (null when unbinding).</summary>
    protected virtual void OnApplyModel(T? model)
    {
    }

    /// <summary>Called before the first frame, after the model (if any) was applied.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Called once when the component is destroyed.</summary>
    protected virtual void OnReleaseResources()
    {
    }

    /// <inheritdoc />
    protected override void Start()
    {
        OnStart();
        _isStarted = true;
        if (_model != null) { Model = _model; }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!_released)
        {
            OnReleaseResources();
            Model = null;
        }
        _released = true;
    }
}
