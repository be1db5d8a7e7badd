using System.Numerics;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The level module of the toilet blocks: it builds them, adds their rewards to the level table, and
/// whenever the hero stops next to a cabin that has run out of paper it offers that cabin for a delivery.
/// </summary>
public class ToiletModule : Module<ToiletModuleView>
{
    [Inject] private GameManager _gameManager = null!;
    [Inject] private LevelView _levelView = null!;
    [Inject] private Context _context = null!;
    [Inject] private GameConfig _config = null!;

    private PlayerController? _player;

    public ToiletModule(ToiletModuleView view)
        : base(view)
    {
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        SetToilets();
        _player = _gameManager.Player;
        if (_player != null) { _player.ON_IDLE += OnPlayerIdle; }
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        if (_player != null) { _player.ON_IDLE -= OnPlayerIdle; }
        _player = null;
        var gameManager = _gameManager;
        foreach (var toilet in gameManager.Toilets) { toilet.Dispose(); }
        gameManager.Toilets.Clear();
    }

    /// <summary>Builds a controller per block view, adds its reward at its area's level and registers it.</summary>
    public void SetToilets()
    {
        var gameManager = _gameManager;
        foreach (var view in _view.ToiletViews)
        {
            var toilet = new ToiletController(view, _context);
            _levelView.AddReward(toilet.Model.Area, toilet.GetTotalReward());
            gameManager.Toilets.Add(toilet);
            gameManager.Entities.Add(toilet);
        }
    }

    /// <summary>
    /// The cabin of any block nearest to the hero on the floor (x and z), within the cabins' radius; among
    /// equally near cabins the first wins. Null when no cabin is that close or there is no hero.
    /// </summary>
    public ItemToiletController? FindNearestCabine()
    {
        var player = _gameManager.Player;
        if (player == null) { return null; }
        var hero = player.View.Transform.Position;
        float radius = _config.ToiletItemRadius;
        ItemToiletController? best = null;
        float bestDistance = float.MaxValue;
        var toilets = _gameManager.Toilets;
        for (int t = 0; t < toilets.Count; t++)
        {
            var cabines = toilets[t].Cabines;
            for (int i = 0; i < cabines.Count; i++)
            {
                var at = cabines[i].View.Position;
                float distance = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(hero.X, hero.Z));
                if (distance <= radius && distance < bestDistance)
                {
                    best = cabines[i];
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    /// <summary>The hero became idle: a paperless cabin next to it asks for a roll.</summary>
    public void OnPlayerIdle()
    {
        var cabin = FindNearestCabine();
        if (cabin != null && !cabin.IsAvailable) { _gameManager.FirePlayerTryDropInventory(cabin); }
    }
}
