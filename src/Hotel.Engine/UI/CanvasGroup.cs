using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// Fades, disables or makes click-through a whole subtree: alphas multiply down the tree, and any group
/// above an element that is not interactable or does not block pointers applies to it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [Serialized] private float _alpha = 1f;
    [Serialized] private bool _interactable = true;
    [Serialized] private bool _blocksRaycasts = true;

    /// <summary>Opacity multiplier for everything below, 0..1.</summary>
    public float Alpha { get => Math.Clamp(float.IsNaN(_alpha) ? 1f : _alpha, 0f, 1f); set => _alpha = value; }

    /// <summary>Whether buttons and sliders below react to pointers.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>Whether elements below can be hit by pointers at all.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    /// <summary>False when a live group on the object or above it (up to its canvas) is not interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled && !g._interactable) { return false; }
            }
            if (t.GameObject.GetComponent<Canvas>() != null) { break; }
        }
        return true;
    }

    internal static void ReadGroups(GameObject go, ref float alpha, ref bool blocks)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha *= g.Alpha;
                blocks &= g._blocksRaycasts;
            }
        }
    }
}
