using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Places.Items;

/// <summary>A toilet cabin: the guest's facing and animation inside, and the door.</summary>
public class ItemToiletCabineView : ItemAimView
{
    /// <summary>Degrees the door opens.</summary>
    public const float DoorOpenAngle = 110f;

    /// <summary>Seconds before an opened door closes again.</summary>
    public const float DoorCloseDelay = 2.0f;

    [Serialized] private float _unitAngle;
    [Serialized] private AnimationType _unitAnimationType = AnimationType.Toilet;
    [Serialized] private Transform? _door;

    /// <summary>Facing, in degrees about the vertical axis, of a guest inside.</summary>
    public float UnitAngle => _unitAngle;

    /// <summary>The animation a guest plays inside.</summary>
    public AnimationType UnitAnimationType => _unitAnimationType;

    /// <summary>The door, if the cabin has one.</summary>
    public Transform? Door => _door;
}
