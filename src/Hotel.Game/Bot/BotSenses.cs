using Hotel.Engine.UI;
using Hotel.Game.Services.DailyRewards;
using Hotel.Game.Services.FortuneWheels;
using Hotel.Game.Services.Popups;
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;
using Hotel.Game.UI;

namespace Hotel.Game.Bot;

/// <summary>
/// What the bot can see of the running game, looked up again every frame: the start object and its root
/// context, the current play period (its game manager and level view), the screens on show, the stick, the
/// camera and the hero. Nothing here changes the game.
/// </summary>
public sealed class BotSenses
{
    private DailyReward? _daily;
    private FortuneWheelButton? _wheelButton;
    private UIButton? _wheelOpen;
    private readonly World _world;
    private GameStartBehaviour? _start;
    private GameManager? _watched;
    private int _level = 1;
    private int _progress;

    public BotSenses(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public World World => _world;

    /// <summary>The root context of the game, once the start sequence ran.</summary>
    public Context? Context { get; private set; }

    /// <summary>The current play period, or null between hotels.</summary>
    public GamePlayState? Play { get; private set; }

    public GameManager? Manager { get; private set; }

    /// <summary>The hotel's level table and spawn points.</summary>
    public LevelView? Level { get; private set; }

    public HudManager? Huds { get; private set; }

    public GameConfig? Config { get; private set; }

    /// <summary>The interface root: stick, camera rig, screens' views.</summary>
    public GameView? View { get; private set; }

    public PlayerController? Hero => Manager?.Player;

    public PlayerState? HeroState => Hero?.Current;

    public Vector3 HeroPosition { get; private set; }

    public Joystick? Stick => View?.Joystick;

    public long Money => Wallet.Get(Currency.Money);

    public bool IsPlaying => Manager != null && Hero != null;

    /// <summary>The saved hotel level of the current hotel (1 when not playing).</summary>
    public int HotelLevel => Manager != null ? _level : 1;

    /// <summary>The saved hotel progress of the current hotel (0 when not playing).</summary>
    public int HotelProgress => Manager != null ? _progress : 0;

    /// <summary>The current hotel's number (its scene index), or 0 when not playing.</summary>
    public int Hotel => Manager?.Model.Hotel ?? 0;

    /// <summary>The number of levels of the current hotel, or 0 when not playing.</summary>
    public int MaxLevels => Level?.MaxLevels ?? 0;

    /// <summary>The yaw, in degrees, of the camera the player looks through.</summary>
    public float CameraYaw
    {
        get
        {
            var rig = View?.CameraController;
            if (rig != null && !rig.IsDestroyed)
            {
                var camera = rig.GameObject.GetComponentInChildren<Engine.Rendering.Camera>(includeInactive: true);
                if (camera != null) { return StickSteering.CameraYaw(camera.Transform); }
                return StickSteering.CameraYaw(rig.Transform);
            }
            var main = Engine.Rendering.Camera.Main;
            return main != null ? StickSteering.CameraYaw(main.Transform) : 0f;
        }
    }

    /// <summary>The fortune wheel's spin button (in its popup), once the HUD was shown.</summary>
    public FortuneWheelButton? WheelButton => _wheelButton;

    /// <summary>The HUD button that opens the fortune wheel, once the HUD was shown.</summary>
    public UIButton? WheelOpenButton => _wheelOpen;

    /// <summary>The daily reward behind the HUD's daily button, once the HUD was shown.</summary>
    public DailyReward? DailyReward => _daily;

    /// <summary>Looks everything up again; call once per frame before deciding.</summary>
    public void Refresh()
    {
        if (_start == null || _start.IsDestroyed) { _start = _world.FindObjectOfType<GameStartBehaviour>(); }
        // The service buttons live on the gameplay HUD and are found once it is first shown.
        if (_daily == null || _daily.IsDestroyed)
        {
            _daily = _start != null ? _world.FindObjectOfType<DailyReward>() : null;
            if (_daily != null) { FindWheel(); }
        }
        var context = _start?.Context;
        // Read twice a frame: a context keeps what it holds, so only what it did not hold yet is looked up again.
        if (!ReferenceEquals(context, Context) || Huds == null || View == null || Config == null)
        {
            Context = context;
            Huds = context != null && context.Has(typeof(HudManager)) ? context.Get<HudManager>() : null;
            View = context != null && context.Has(typeof(GameView)) ? context.Get<GameView>() : null;
            Config = context != null && context.Has(typeof(GameConfig)) ? context.Get<GameConfig>() : null;
        }
        Play = _start?.StateManager?.Current as GamePlayState;
        Manager = Play?.GameManager;
        Level = Play?.LevelView;
        if (!ReferenceEquals(Manager, _watched)) { Watch(Manager); }
        var hero = Manager?.Player;
        if (hero != null && !hero.View.IsDestroyed) { HeroPosition = hero.View.Transform.Position; }
    }

    private void FindWheel()
    {
        _wheelOpen = null;
        foreach (var opener in _world.FindObjectsOfType<ShowPopUp>())
        {
            if (opener.PopupName == PopupName.FortuneWheel) { _wheelOpen = opener.ShowButton; }
        }
        _wheelButton = null;
        if (!PopUpManager.HasInstance) { return; }
        var buttons = PopUpManager.Instance.GetPopup(PopupName.FortuneWheel).GetComponentsInChildren<FortuneWheelButton>(includeInactive: true);
        if (buttons.Count > 0) { _wheelButton = buttons[0]; }
    }

    /// <summary>Stops following the game's level and progress events.</summary>
    public void Detach() => Watch(null);

    // The level and progress live in the saved progress; reading them there builds a key each time, so
    // they are read once per play period and then followed through the game manager's events.
    private void Watch(GameManager? manager)
    {
        if (_watched != null)
        {
            _watched.LEVEL_CHANGED -= OnLevelChanged;
            _watched.PROGRESS_CHANGED -= OnProgressChanged;
        }
        _watched = manager;
        if (manager == null) { return; }
        _level = manager.Model.LoadLvl();
        _progress = manager.Model.LoadProgress();
        manager.LEVEL_CHANGED += OnLevelChanged;
        manager.PROGRESS_CHANGED += OnProgressChanged;
    }

    private void OnLevelChanged(int level) => _level = level;

    private void OnProgressChanged(int progress) => _progress = progress;

    public bool IsShown<T>() where T : Mediator => Huds != null && Huds.IsShown<T>();

    public bool HeroIs<T>() where T : PlayerState => HeroState is T;

    /// <summary>The hotel's cash piles' total: every place model that has a pile (reception, rooms, toilet blocks).</summary>
    public long CashOnPiles()
    {
        var manager = Manager;
        if (manager == null) { return 0; }
        long total = 0;
        if (manager.Reception != null) { total += manager.Reception.Model.Cash; }
        for (int i = 0; i < manager.Rooms.Count; i++) { total += manager.Rooms[i].Model.Cash; }
        for (int i = 0; i < manager.Toilets.Count; i++) { total += manager.Toilets[i].Model.Cash; }
        return total;
    }

    /// <summary>The first screen view of exactly type <typeparamref name="T"/> listed by the interface root.</summary>
    public T? HudView<T>() where T : BaseHud
    {
        var view = View;
        if (view == null) { return null; }
        foreach (var hud in view.AllHuds())
        {
            if (hud is T typed && hud.GetType() == typeof(T)) { return typed; }
        }
        return null;
    }

    /// <summary>The view a shown mediator drives, found the way the screens' manager pairs them.</summary>
    public BaseHud? ViewOf(Mediator mediator)
    {
        var view = View;
        if (view == null) { return null; }
        foreach (var hud in view.AllHuds())
        {
            if (hud.GetType() == mediator.ViewType) { return hud; }
        }
        return null;
    }
}
