using Hotel.Engine.Scenes;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Core.Behaviours;

/// <summary>
/// A scene component with one instance that survives scene loads. <see cref="Instance"/> finds a live one
/// or creates an object for it; a second one destroys its own object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static readonly Ambient<T?> _live = new(static () => null);

    /// <summary>The single instance, found or created on demand.</summary>
    public static T Instance
    {
        get
        {
            var box = _live.Current;
            if (box.Value != null && !box.Value.IsDestroyed && box.Value.World == World.Current) { return box.Value; }
            box.Value = World.Current.FindObjectOfType<T>();
            if (box.Value == null)
            {
                var go = new GameObject(typeof(T).Name);
                box.Value = go.AddComponent(typeof(T)) as T;
            }
            return box.Value!;
        }
    }

    /// <summary>Whether a live instance exists, without creating one.</summary>
    public static bool HasInstance => _live.Value is { IsDestroyed: false };

    /// <inheritdoc />
    protected override void Awake()
    {
        var box = _live.Current;
        if (box.Value == null || box.Value.IsDestroyed || box.Value.World != World)
        {
            box.Value = (T)this;
            World.DontDestroyOnLoad(GameObject);
            OnSingletonAwake();
            return;
        }
        if (box.Value == this) { return; }
        Log.Info(typeof(T).FullName + " Destroyed");
        World.Destroy(GameObject);
    }

    protected virtual void OnSingletonAwake()
    {
    }
}
