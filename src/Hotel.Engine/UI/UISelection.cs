using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// The element the interface has selected in one world: the last button pressed (by a pointer or a
/// <see cref="UIButton.Click"/>). A press on anything that is not a button clears it.
/// </summary>
public sealed class UISelection
{
    private UISelection()
    {
    }

    public static UISelection For(World world) => WorldLocal<UISelection>.Get(world, static _ => new UISelection());

    /// <summary>The selected object, or none (a destroyed or inactive one reads as none).</summary>
    public GameObject? Selected
    {
        get => field != null && !field.IsDestroyed && field.ActiveInHierarchy ? field : null;
        set;
    }

    /// <summary>
    /// The selection's text form as the engine writes an object: its name followed by its type in
    /// parentheses ("RewardButton (GameObject)"), or none when nothing is selected.
    /// </summary>
    public string? SelectedText
    {
        get
        {
            var go = Selected;
            return go == null ? null : go.Name + " (" + nameof(GameObject) + ")";
        }
    }
}
