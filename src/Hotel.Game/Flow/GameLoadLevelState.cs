using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Domain;
using Hotel.Game.Places.Entities;
using Hotel.Game.Screens;
using Hotel.Game.UI;

namespace Hotel.Game.Flow;

/// <summary>
/// Shows the splash, picks the saved hotel (held to the hotel scenes 1 … N − 1 and saved back), unloads
/// any loaded hotel scene and loads the chosen one next to the boot scene. When it has loaded, its
/// <see cref="LevelView"/> is installed and play starts.
/// </summary>
public class GameLoadLevelState : GameState
{
    [Inject] private GameStateManager _gameStateManager = null!;
    [Inject] private GameConfig _config = null!;
    [Inject] private Context _context = null!;
    [Inject] private HudManager _hudManager = null!;

    private int _hotel;
    private SceneManager? _scenes;

    public int Hotel => _hotel;

    /// <inheritdoc />
    public override void Initialize()
    {
        _hudManager.ShowAdditional<SplashScreenHudMediator>();

        var scenes = World.Current.Scenes;
        _scenes = scenes;
        int sceneCount = scenes.SceneCountInBuildSettings;
        GameConfigCheck.RequireHotelScene(World.Current.Content, sceneCount);
        var model = GameModel.Load(_config);
        _hotel = ClampHotel(model.Hotel, sceneCount);
        model.Hotel = _hotel;
        model.Save();

        scenes.SceneLoaded += OnSceneLoaded;
        for (int i = 1; i < sceneCount; i++)
        {
            var loaded = scenes.GetSceneByBuildIndex(i);
            if (loaded != null && loaded.IsLoaded) { scenes.UnloadSceneAsync(i); }
        }
        LoadScene();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        if (_scenes != null) { _scenes.SceneLoaded -= OnSceneLoaded; }
        _scenes = null;
    }

    /// <summary>The hotel to load for a stored number: at most N − 1, at least 1.</summary>
    public static int ClampHotel(int hotel, int sceneCount)
    {
        if (hotel <= 0) { return 1; }
        if (hotel >= sceneCount) { return sceneCount - 1; }
        return hotel;
    }

    /// <summary>Installs the loaded hotel's level view and starts play on it.</summary>
    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // A late load of another hotel (one asked for before a reload or a switch) is not this state's.
        if (scene.BuildIndex != _hotel) { return; }
        LevelView? levelView = null;
        foreach (var root in scene.GetRootGameObjects())
        {
            levelView = root.GetComponent<LevelView>();
            if (levelView != null) { break; }
        }
        if (levelView == null)
        {
            var content = World.Current.Content;
            throw new Hotel.Engine.Content.ContentException(content.DisplayPath(content.ScenePath(scene.Name)), "objects: no root object carries a LevelView, which every hotel scene needs");
        }
        _context.Install(levelView);
        _gameStateManager.SwitchToState<GamePlayState>();
    }

    /// <summary>Loads the chosen hotel scene next to the scenes already loaded.</summary>
    protected virtual void LoadScene() => World.Current.Scenes.LoadSceneAsync(_hotel, LoadSceneMode.Additive);
}
