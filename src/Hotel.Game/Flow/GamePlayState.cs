using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Config;
using Hotel.Game.Content;
using Hotel.Game.Core.Injection;
using Hotel.Game.Offline;
using Hotel.Game.Places.Cash;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Reception;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Screens;
using Hotel.Game.UI;

namespace Hotel.Game.Flow;

/// <summary>
/// One play period on the loaded hotel: the game manager, the hero, the camera and stick, the seven level
/// modules in their fixed order and the gameplay HUD. Disposing it tears all of that down again. The state
/// manager keeps one instance and injects it anew for every period.
/// </summary>
public sealed class GamePlayState : GameState
{
    [Inject] private Injector _injector = null!;
    [Inject] private Context _context = null!;
    [Inject] private GameView _gameView = null!;
    [Inject] private HudManager _hudManager = null!;
    [Inject] private GameConfig _config = null!;
    [Inject] private LevelView _levelView = null!;

    private readonly List<Module> _levelModules = new();
    private GameManager? _gameManager;
    private PlayerView? _playerView;

    /// <summary>Raised after each level module has been disposed, in disposal order (for tools and tests).</summary>
    public event Action<Module>? MODULE_DISPOSED;

    /// <summary>The level modules of the current period, in creation order.</summary>
    public IReadOnlyList<Module> LevelModules => _levelModules;

    public GameManager? GameManager => _gameManager;

    public LevelView? LevelView => _levelView;

    /// <inheritdoc />
    public override void Initialize()
    {
        var context = _context;
        var gameView = _gameView;

        _gameManager = new GameManager(_config);
        context.Install(_gameManager);

        var template = gameView.Player ?? throw new InvalidOperationException("The GameView has no player template.");
        var playerObject = gameView.World.Instantiate(template, null, Vector3.Zero, Quaternion.Identity);
        _playerView = playerObject.GetComponent<PlayerView>()
            ?? throw new InvalidOperationException($"The player template \"{template.Name}\" has no PlayerView.");
        var player = new PlayerController(_playerView, context);
        _gameManager.Player = player;
        playerObject.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        var cameraController = gameView.CameraController ?? throw new InvalidOperationException("The GameView has no camera controller.");
        cameraController.SetTarget(playerObject.Transform);
        cameraController.Enabled = true;

        InitLevelModules();
        PlaceHeroAtItsDesk(player);

        _hudManager.ShowAdditional<GamePlayHudMediator>();
        if (gameView.Joystick != null) { gameView.Joystick.Enabled = true; }
        player.StandIdle();
        Offline?.OnPlayStarted(_levelView, _gameManager.Model, _hudManager);
        for (int i = 0; i < _levelModules.Count; i++)
        {
            if (_levelModules[i] is UISpritesModule sprites) { sprites.ShowOwedLevelUps(); }
        }
    }

    // The hero starts where its first errand is: on the desk it serves from (or a free spot beside the desks).
    private void PlaceHeroAtItsDesk(PlayerController player)
    {
        for (int i = 0; i < _levelModules.Count; i++)
        {
            if (_levelModules[i] is not ReceptionModule reception || reception.Reception == null) { continue; }
            var start = reception.HeroStartPosition();
            player.View.Transform.Position = start;
            player.View.Agent.Warp(start);
            return;
        }
    }

    /// <summary>
    /// The game is about to quit: progress still flying lands now and is saved, with any level it completes
    /// owed to the next play. The period itself keeps running until the process ends.
    /// </summary>
    public void SettleBeforeQuit()
    {
        for (int i = 0; i < _levelModules.Count; i++)
        {
            if (_levelModules[i] is UISpritesModule sprites) { sprites.SettleFlights(); }
        }
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var gameView = _gameView;
        Offline?.Remember();
        if (gameView.CameraController != null) { gameView.CameraController.Enabled = false; }
        DisposeLevelModules();
        _hudManager.HideAdditional<GamePlayHudMediator>();
        if (gameView.Joystick != null) { gameView.Joystick.Enabled = false; }
        _gameManager?.Player?.Dispose();
        if (_gameManager != null) { _context.Uninstall(_gameManager); }
        _playerView = null;
    }

    // Scenes built for tests may leave the time-away keeper out.
    private OfflineEarnings? Offline => _context.Has(typeof(OfflineEarnings)) ? _context.Get<OfflineEarnings>() : null;

    /// <summary>Builds the seven level modules; each is initialised before the next is created.</summary>
    public void InitLevelModules()
    {
        var levelView = _levelView;
        var gameView = _gameView;
        // Scene mistakes stop here with one line naming the file and field, before any place trips over them.
        HotelSceneValidation.Validate(levelView, _gameManager!.Model);
        AddModule<ReceptionModule, ReceptionModuleView>(levelView);
        AddModule<EntityModule, EntityModuleView>(levelView);
        AddModule<ToiletModule, ToiletModuleView>(levelView);
        AddModule<UtilityModule, UtilityModuleView>(levelView);
        AddModule<CashModule, CashModuleView>(gameView);
        AddModule<UISpritesModule, UISpritesModuleView>(gameView);
        AddModule<UINotificationModule, UINotificationModuleView>(gameView);
    }

    /// <summary>
    /// Finds the view <typeparamref name="T1"/> on the component's object, builds the module
    /// <typeparamref name="T"/> over it, keeps it, injects it and initialises it.
    /// </summary>
    public T AddModule<T, T1>(Component component) where T : Module where T1 : Component
    {
        var view = component.GameObject.GetComponent<T1>()
            ?? throw new InvalidOperationException($"\"{component.Name}\" has no {typeof(T1).Name}, which the {typeof(T).Name} needs.");
        var module = (T)Activator.CreateInstance(typeof(T), view)!;
        _levelModules.Add(module);
        _injector.Inject(module);
        module.Initialize();
        return module;
    }

    /// <summary>Disposes every module in creation order and forgets them.</summary>
    public void DisposeLevelModules()
    {
        for (int i = 0; i < _levelModules.Count; i++)
        {
            _levelModules[i].Dispose();
            MODULE_DISPOSED?.Invoke(_levelModules[i]);
        }
        _levelModules.Clear();
    }
}
