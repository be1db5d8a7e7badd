using System.Numerics;
using Hotel.Engine.UI;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// Shows "Reach Level N To Unlock" floating up above a zone the hero stood on before the hotel reached
/// the level the zone needs.
/// </summary>
public class UINotificationModule : Module<UINotificationModuleView>
{
    private const string _areaUnlockMessage01 = "Reach Level ";
    private const string _areaUnlockMessage02 = " To Unlock";
    private const float _areaLockedOffset = 1.5f;
    private const float _edgeMargin = 20f;
    // Notices keep between the HUD's side columns of buttons (96 wide, 12 from the edge) where the layer is wide enough.
    private const float _sideMargin = 116f;
    // Notices start at least this far down, so after their rise they stay clear of the HUD's top rows.
    private const float _topMargin = 310f;

    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameView _gameView = null!;

    private readonly List<UINotificationView> _shown = new();
    private readonly Random _random = new(5304);
    private Action<UINotificationView>? _onRemove;

    public UINotificationModule(UINotificationModuleView view)
        : base(view)
    {
    }

    public IReadOnlyList<UINotificationView> Shown => _shown;

    /// <summary>The notice for a zone that needs hotel level <paramref name="lvl"/>.</summary>
    public static string Message(int lvl) => _areaUnlockMessage01 + lvl + _areaUnlockMessage02;

    /// <inheritdoc />
    public override void Initialize()
    {
        _onRemove = RemoveNotificationPopup;
        _gameManager.ON_NOTIFICATION_NEED_LVL += OnAreaLockedNotification;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.ON_NOTIFICATION_NEED_LVL -= OnAreaLockedNotification;
        for (int i = 0; i < _shown.Count; i++)
        {
            var notice = _shown[i];
            notice.ON_REMOVE -= _onRemove;
            notice.Stop();
            _view.UINotification?.Release(notice);
        }
        _shown.Clear();
    }

    /// <summary>Shows the notice 1.5 units above <paramref name="itemPosition"/>.</summary>
    public void OnAreaLockedNotification(Vector3 itemPosition, int lvl)
    {
        var pool = _view.UINotification ?? throw new InvalidOperationException($"\"{_view.Name}\" has no pool of notices.");
        var notice = pool.Get<UINotificationView>()
            ?? throw new InvalidOperationException($"The notice template of \"{_view.Name}\" has no UINotificationView.");
        var screen = ToScreen(itemPosition + new Vector3(0f, _areaLockedOffset, 0f));
        notice.Initialize(ToLayer(screen), Message(lvl), lvl, UINotificationView.RandomRise(_random));
        notice.ON_REMOVE += _onRemove;
        _shown.Add(notice);
    }

    /// <summary>Returns a notice whose time is up to the pool.</summary>
    public void RemoveNotificationPopup(UINotificationView view)
    {
        view.ON_REMOVE -= _onRemove;
        view.Stop();
        _shown.Remove(view);
        _view.UINotification?.Release(view);
    }

    private Vector2 ToScreen(Vector3 worldPosition)
    {
        var camera = _gameView.CameraController?.Camera;
        UIScreenPoint.TryWorldToScreen(camera, _view.World.ScreenSize, worldPosition, out var screen);
        return screen;
    }

    // Layer pixels, kept inside the layer so a notice over a zone at the screen's edge stays readable.
    private Vector2 ToLayer(Vector2 screen)
    {
        var layer = _view.NotificationLayer;
        if (layer == null) { return screen; }
        var placement = layer.Placement;
        if (!placement.IsValid || !placement.TryScreenToLocal(screen, out var local)) { return screen; }
        var size = placement.Size;
        float marginX = Math.Min(size.X * 0.5f, 150f + _sideMargin);
        return new Vector2(Math.Clamp(local.X, marginX, size.X - marginX), Math.Clamp(local.Y, Math.Min(_topMargin, size.Y * 0.5f), size.Y - _edgeMargin));
    }

}
