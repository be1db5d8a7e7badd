using Hotel.Game.Core.Injection;
using Hotel.Game.Core;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Areas;

/// <summary>
/// The area is bought: its HUD is gone, its floors and walls follow the hotel level, and each wall towards
/// a neighbour disappears once that neighbour is bought too. Final for the life of the scene.
/// </summary>
public sealed class AreaPurchasedState : AreaState
{
    [Inject] private GameManager _gameManager = null!;

    private readonly Dictionary<AreaController, HotelWallView> _wallAreaMap = new();

    /// <summary>The walls of this area, by the neighbouring area each one faces.</summary>
    public IReadOnlyDictionary<AreaController, HotelWallView> WallAreaMap => _wallAreaMap;

    /// <inheritdoc />
    public override void Initialize()
    {
        var area = _area;
        var gameManager = _gameManager;
        var view = area.View;
        var walls = view.HidingWallsViews;
        for (int i = 0; i < walls.Count; i++)
        {
            var wall = walls[i];
            var other = gameManager.FindArea(wall.HideOnArea);
            // A wall naming a missing area (logged by the search) or an area another wall already faces
            // cannot be removed by a purchase; it simply stays.
            if (other == null || !_wallAreaMap.TryAdd(other, wall))
            {
                if (other != null) { Log.Warning("Area " + area.Number + " has two walls towards area " + other.Number); }
                continue;
            }
            if (other.Model.IsPurchased) { wall.GameObject.SetActive(false); }
        }

        view.HudView?.GameObject.SetActive(false);
        OnLvlChanged(gameManager.Model.LoadLvl());
        gameManager.LEVEL_CHANGED += OnLvlChanged;
        gameManager.AREA_PURCHASED += OnAreaPurchased;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var gameManager = _gameManager;
        gameManager.LEVEL_CHANGED -= OnLvlChanged;
        gameManager.AREA_PURCHASED -= OnAreaPurchased;
    }

    private void OnLvlChanged(int lvl)
    {
        var view = _area.View;
        view.UpdateFloors(lvl);
        view.UpdateHidingWalls(lvl);
        view.UpdatePermanentWalls(lvl);
    }

    private void OnAreaPurchased(AreaController other)
    {
        if (_wallAreaMap.TryGetValue(other, out var wall)) { wall.GameObject.SetActive(false); }
    }
}
