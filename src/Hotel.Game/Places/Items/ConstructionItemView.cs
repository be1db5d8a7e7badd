using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Items;

/// <summary>A set of meshes of which at most one is shown: by level (1 = first) or by chosen look.</summary>
public class ConstructionItemView : Behaviour
{
    [Serialized] private GameObject[] _meshes = Array.Empty<GameObject>();

    public IReadOnlyList<GameObject> Meshes => _meshes;

    public void HideAllMeshes()
    {
        for (int i = 0; i < _meshes.Length; i++) { SetShown(i, false); }
    }

    /// <summary>Shows the mesh of the level (level 1 the first, levels beyond the list the last, level 0 none).</summary>
    public void MeshesVisibilityLvl(int lvl) => ShowOnly(Math.Min(_meshes.Length, lvl) - 1);

    /// <summary>Shows exactly mesh <paramref name="visualIndex"/>; none when it is out of range.</summary>
    public void MeshesVisibilityIndex(int visualIndex) => ShowOnly(visualIndex);

    private void ShowOnly(int index)
    {
        for (int i = 0; i < _meshes.Length; i++) { SetShown(i, i == index); }
    }

    private void SetShown(int i, bool shown)
    {
        var mesh = _meshes[i];
        if (mesh != null && !mesh.IsDestroyed) { mesh.SetActive(shown); }
    }
}
