using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero's view on its template: the walking figure with a holder for carried supplies, the point
/// flying bills aim at, and a label naming the hero's current state for anyone inspecting the scene.
/// </summary>
public class PlayerView : UnitStaffView
{
    [Serialized] private Transform? _aimTransform;
    [Serialized] private string _currentState = string.Empty;

    /// <summary>The point flying cash aims at (the hero itself when not set).</summary>
    public Transform AimTransform => _aimTransform ?? Transform;

    public Vector3 AimPosition => AimTransform.Position;

    /// <summary>Short class name of the hero's current state; a diagnostic label.</summary>
    public string CurrentState
    {
        get => _currentState;
        set => _currentState = value ?? string.Empty;
    }
}
