using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Supplies;

/// <summary>The supply utility. Completed by the characters work (model, items, state machine).</summary>
public class UtilityController : EntityController
{
    private readonly UtilityView _view;

    /// <summary>Builds the utility from its view within the level's context.</summary>
    public UtilityController(UtilityView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    /// <summary>The utility's view.</summary>
    public UtilityView View => _view;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>Stops the utility.</summary>
    public void Dispose()
    {
    }
}
