using Hotel.Engine.Scenes;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The toilet module's scene component on the hotel scene root. When it wakes it collects the active
/// toilet blocks below it, in hierarchy order; blocks switched off in the scene get no controller.
/// </summary>
public class ToiletModuleView : Behaviour
{
    public ToiletView[] ToiletViews { get; private set; } = Array.Empty<ToiletView>();

    /// <summary>Collects the blocks again (after building a level in code).</summary>
    public void Collect() => ToiletViews = SceneSearch.ActiveInChildren<ToiletView>(GameObject);

    /// <inheritdoc />
    protected override void Awake() => Collect();
}
