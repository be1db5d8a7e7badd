namespace Hotel.Game.Characters.Supplies;

/// <summary>The utility stands: its body shows and its outside walls follow the hotel level. This state is final.</summary>
public sealed class UtilityPurchasedState : UtilityState
{
    private Action<int>? _onLevelChanged;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _utility.View;
        view.MeshesHolder?.SetActive(true);
        view.HideWallsHiddenState();
        ApplyLevel(_gameManager.Model.LoadLvl());
        _onLevelChanged = ApplyLevel;
        _gameManager.LEVEL_CHANGED += _onLevelChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.LEVEL_CHANGED -= _onLevelChanged;
        base.Dispose();
    }

    private void ApplyLevel(int lvl) => _utility.View.OutsideWalls?.MeshesVisibilityLvl(lvl);
}
