using Hotel.Engine.Scenes;

namespace Hotel.Game.Core.Behaviours;

/// <summary>
/// A scene component with one instance that survives scene loads. <see cref="Instance"/> finds a live one
/// or creates an object for it; a second one destroys its own object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The single instance, found or created on demand.</summary>
    public static T Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed && _instance.World == World.Current) { return _instance; }
            _instance = World.Current.FindObjectOfType<T>();
            if (_instance == null)
            {
                var go = new GameObject(typeof(T).Name);
                _instance = go.AddComponent(typeof(T)) as T;
            }
            return _instance!;
        }
    }

    /// <summary>Whether a live instance exists, without creating one.</summary>
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (_instance == null || _instance.IsDestroyed || _instance.World != World)
        {
            _instance = (T)this;
            World.DontDestroyOnLoad(GameObject);
            OnSingletonAwake();
            return;
        }
        if (_instance == this) { return; }
        Log.Info(typeof(T).FullName + " Destroyed");
        World.Destroy(GameObject);
    }

    protected virtual void OnSingletonAwake()
    {
    }
}
