using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Characters.Hero;

/// <summary>The hero's view on its template. Completed by the characters work (figure view, animations, carried stack).</summary>
public class PlayerView : Behaviour
{
    [Serialized] private Transform? _aimTransform;
    [Serialized] private string _currentState = string.Empty;

    /// <summary>The point flying cash aims at (the hero itself when not set).</summary>
    public Transform AimTransform => _aimTransform ?? Transform;

    /// <summary>Short class name of the hero's current state; a diagnostic label.</summary>
    public string CurrentState
    {
        get => _currentState;
        set => _currentState = value ?? string.Empty;
    }
}
