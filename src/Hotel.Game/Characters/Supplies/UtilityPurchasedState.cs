namespace Hotel.Game.Characters.Supplies;

/// <summary>The utility stands: its body shows and its outside walls follow the hotel level. This state is final.</summary>
public sealed class UtilityPurchasedState : UtilityState
{
    private Action<int>? _onLevelChanged;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = Utility.View;
        view.MeshesHolder?.SetActive(true);
        view.HideWallsHiddenState();
        ApplyLevel(GameManager.Model.LoadLvl());
        _onLevelChanged = ApplyLevel;
        GameManager.LEVEL_CHANGED += _onLevelChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        GameManager.LEVEL_CHANGED -= _onLevelChanged;
        base.Dispose();
    }

    private void ApplyLevel(int lvl) => Utility.View.OutsideWalls?.MeshesVisibilityLvl(lvl);
}
