using System.Numerics;
using Hotel.Engine.Animation;
using Hotel.Engine.Content;
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Behaviours;

namespace Hotel.Game.Characters.Figures;

/// <summary>
/// The scene side of every walking figure (hero, guests, receptionists and staff): it starts the figure's
/// animations, switches the carrying overlay and owns the navigation agent the figure walks with.
/// </summary>
public class UnitView : BehaviourComponent
{
    /// <summary>The animator layer that overlays the carrying pose.</summary>
    public const int CarryLayer = 1;

    // Animator state names by AnimationType value, so starting an animation never formats an enum.
    private static readonly string[] _stateNames = BuildStateNames();

    [Serialized] private Transform? _localTransform;
    [Serialized] private Animator? _animator;
    [Serialized] private NavAgent? _agent;

    private AnimationType _currentType = AnimationType.Idle;
    private float _timeValue;

    /// <summary>Number of the template pool the figure was taken from (guests give it back to that pool).</summary>
    public int Index { get; set; }

    public AnimationType CurrentType => _currentType;

    /// <summary>The start offset, in seconds, the last animation was started with.</summary>
    public float TimeValue => _timeValue;

    public Vector3 Position => Transform.Position;

    /// <summary>
    /// The inner model transform below the figure's root (the template's "Model" child unless set). A guest
    /// lying down on a bed moves it away from the root.
    /// </summary>
    public Transform LocalTransform =>
        _localTransform ??= Transform.Find("Model") ?? throw Missing("an inner model transform (\"Model\")");

    /// <summary>The animator that plays the figure's states.</summary>
    public Animator Animator => _animator ??= GetComponent<Animator>() ?? throw Missing("an Animator");

    /// <summary>The navigation agent the figure walks with; states enable and disable it.</summary>
    public NavAgent Agent => _agent ??= GetComponent<NavAgent>() ?? throw Missing("a NavAgent");

    /// <summary>
    /// Starts <paramref name="type"/> on the base layer <paramref name="timeValue"/> seconds into it and shows
    /// its first pose at once, in the same frame.
    /// </summary>
    public void PlayAnimation(AnimationType type, float timeValue)
    {
        _currentType = type;
        _timeValue = timeValue;
        var animator = Animator;
        animator.Play(StateName(type), 0, timeValue);
        animator.Evaluate(0f);
    }

    /// <summary>Shows the carrying overlay while the figure carries at least one supply.</summary>
    public void SetLayerWeight(int inventoryCount) =>
        Animator.SetLayerWeight(CarryLayer, inventoryCount >= 1 ? 1f : 0f);

    /// <summary>Walks, carrying <paramref name="inventoryCount"/> supplies, from a random point of the cycle.</summary>
    public void Walk(int inventoryCount)
    {
        SetLayerWeight(inventoryCount);
        PlayAnimation(AnimationType.Walk, RandomOffset());
    }

    /// <summary>Stands, carrying <paramref name="inventoryCount"/> supplies, from a random point of the cycle.</summary>
    public void Idle(int inventoryCount)
    {
        SetLayerWeight(inventoryCount);
        PlayAnimation(AnimationType.Idle, RandomOffset());
    }

    /// <summary>Cleans: the cleaning look is the idle animation.</summary>
    public void Clean() => PlayAnimation(AnimationType.Idle, RandomOffset());

    /// <summary>Takes the figure out of the scene (deactivates its object).</summary>
    public void Hide() => GameObject.SetActive(false);

    /// <summary>Puts the figure back into the scene.</summary>
    public void Unhide() => GameObject.SetActive(true);

    /// <summary>A random animation start offset in [0, 1) seconds, reproducible per world.</summary>
    public float RandomOffset() => FigureRandom.NextOffset(World);

    /// <summary>The animator state that plays <paramref name="type"/>.</summary>
    public static string StateName(AnimationType type)
    {
        int i = (int)type;
        return i >= 0 && i < _stateNames.Length ? _stateNames[i] : type.ToString();
    }

    private InvalidOperationException Missing(string what) =>
        new($"The figure \"{GameObject.Name}\" has no {what}; its template must provide one.");

    private static string[] BuildStateNames()
    {
        var values = Enum.GetValues<AnimationType>();
        int max = 0;
        foreach (var v in values) { max = Math.Max(max, (int)v); }
        var names = new string[max + 1];
        foreach (var v in values) { names[(int)v] = v.ToString(); }
        return names;
    }
}
