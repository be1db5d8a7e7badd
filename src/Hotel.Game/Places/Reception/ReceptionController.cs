using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Reception;

/// <summary>The reception desk. Completed by the places work (model, desk items, queue, state machine).</summary>
public class ReceptionController : EntityController
{
    private readonly ReceptionView _view;

    /// <summary>Builds the reception from its view within the level's context.</summary>
    public ReceptionController(ReceptionView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    /// <summary>The reception's view.</summary>
    public ReceptionView View => _view;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>Stops the reception.</summary>
    public void Dispose()
    {
    }
}
