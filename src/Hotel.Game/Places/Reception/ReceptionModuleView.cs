using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Pools;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Reception;

/// <summary>
/// The reception module's scene component on the hotel scene root: the reception, one pool of guest
/// figures per guest look, and the pool of receptionists. Without a reception set it takes the first
/// active one below it when it wakes.
/// </summary>
public class ReceptionModuleView : Behaviour
{
    [Serialized] private ReceptionView? _receptionView;
    [Serialized] private ComponentPoolFactory[] _customers = Array.Empty<ComponentPoolFactory>();
    [Serialized] private ComponentPoolFactory? _receptionist;

    public ReceptionView? ReceptionView => _receptionView;

    /// <summary>One pool of guest figures per look; a guest goes back to the pool it came from.</summary>
    public IReadOnlyList<ComponentPoolFactory> Customers => _customers;

    public ComponentPoolFactory? Receptionist => _receptionist;

    /// <inheritdoc />
    protected override void Awake()
    {
        _receptionView ??= SceneSearch.FirstActiveInChildren<ReceptionView>(GameObject);
    }
}
