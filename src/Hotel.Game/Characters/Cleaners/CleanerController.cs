using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>A hireable cleaner. Completed by the characters work (model, states, walking).</summary>
public class CleanerController : EntityController
{
    private readonly CleanerView _view;

    /// <summary>Builds the cleaner from its view within the level's context.</summary>
    public CleanerController(CleanerView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    /// <summary>The cleaner's view.</summary>
    public CleanerView View => _view;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>Stops the cleaner.</summary>
    public void Dispose()
    {
    }
}
