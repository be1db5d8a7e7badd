using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Bot;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Flow;
using Hotel.Game.Platform;

namespace Hotel.Game.Guidance;

/// <summary>
/// Shows the way to the <see cref="NextGoal"/>: chevrons on the floor in front of the hero pointing at it, a
/// ring on the goal, a badge with an arrow at the screen's edge while the goal is off screen, and the goal's
/// first-time hint until the player has done it once. The goal is chosen again twice a second.
/// </summary>
public sealed class GoalPointer : Behaviour
{
    private const double _chooseInterval = 0.5;
    private const float _arrowNear = 1.6f;
    private const float _arrowLead = 1.1f;
    private const float _edgeMargin = 56f;
    private static readonly string[] _arrows = { "→", "↘", "↓", "↙", "←", "↖", "↑", "↗" };

    /// <summary>The edge badge's arrows, clockwise from pointing right.</summary>
    public static IReadOnlyList<string> EdgeArrows => _arrows;

    [Serialized] private GameObject? _arrow;
    [Serialized] private GameObject? _ring;
    [Serialized] private GameObject? _hintPanel;
    [Serialized] private UIText? _hintText;
    [Serialized] private UIRect? _edge;
    [Serialized] private UIText? _edgeArrow;

    private readonly NextGoal _rule = new();
    private readonly bool[] _seen = new bool[Enum.GetValues<GoalKind>().Length];
    private GameStartBehaviour? _start;
    private GameManager? _manager;
    private double _nextChoice;
    private long _collected;
    private int _carried;
    private bool _served;
    private GoalKind _hintKind = (GoalKind)(-1);

    public NextGoal Goal => _rule;

    /// <inheritdoc />
    protected override void Update()
    {
        var manager = CurrentManager();
        if (manager != _manager) { StartPeriod(manager); }
        if (manager?.Player == null)
        {
            Show(false, false, false, false);
            return;
        }
        double now = World.Time.RealtimeSinceStartup;
        if (now >= _nextChoice)
        {
            _nextChoice = now + _chooseInterval;
            _rule.Choose(manager, Wallet.Get(Currency.Money), _seen[(int)GoalKind.Desk]);
        }
        Learn(manager);
        Place(manager.Player, now);
    }

    private void StartPeriod(GameManager? manager)
    {
        _manager = manager;
        _nextChoice = 0;
        _collected = EconomyLedger.MoneyCollected;
        _carried = manager != null ? BotPlanner.CarriedPaper(manager) : 0;
        foreach (var kind in Enum.GetValues<GoalKind>()) { _seen[(int)kind] = HintBook.IsSeen(kind); }
        _hintKind = (GoalKind)(-1);
        _served = false;
    }

    // Doing a thing once, wherever the pointer points, retires its hint for good.
    private void Learn(GameManager manager)
    {
        switch (manager.Player?.Current)
        {
            // The hero starts at the desk, so serving alone teaches nothing: serving and then walking on does.
            case PlayerReceptionState: _served = true; break;
            case PlayerWalkState when _served: Seen(GoalKind.Desk); break;
            case PlayerOnItemState: Seen(GoalKind.Buy); break;
            case PlayerCleaningState: Seen(GoalKind.Bed); break;
        }
        if (EconomyLedger.MoneyCollected > _collected) { Seen(GoalKind.Cash); }
        int carried = BotPlanner.CarriedPaper(manager);
        if (carried > _carried) { Seen(GoalKind.FetchPaper); }
        if (carried < _carried) { Seen(GoalKind.Paper); }
        _carried = carried;
    }

    private void Seen(GoalKind kind)
    {
        if (_seen[(int)kind]) { return; }
        _seen[(int)kind] = true;
        HintBook.MarkSeen(kind);
    }

    private void Place(PlayerController player, double now)
    {
        var hero = player.View.Transform.Position;
        var kind = _rule.Kind;
        if (kind == GoalKind.None)
        {
            Show(false, false, false, false);
            return;
        }
        var goal = _rule.Position;
        var flat = new Vector3(goal.X - hero.X, 0f, goal.Z - hero.Z);
        float distance = flat.Length();
        bool arrow = distance > _arrowNear;
        // Where the chevrons and the ring stand is for the eye only; headless runs skip moving them.
        bool presenting = World.IsPresenting;
        if (arrow && _arrow != null && presenting)
        {
            var direction = flat / distance;
            float pulse = (float)(now * 1.5 % 1.0) * 0.3f;
            _arrow.Transform.Position = new Vector3(hero.X, 0.06f, hero.Z) + direction * (_arrowLead + pulse);
            _arrow.Transform.EulerAngles = new Vector3(0f, MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg, 0f);
        }
        if (_ring != null && presenting)
        {
            float scale = 1f + 0.12f * MathF.Sin((float)now * 5f);
            _ring.Transform.Position = new Vector3(goal.X, 0.04f, goal.Z);
            _ring.Transform.LocalScale = new Vector3(scale, 1f, scale);
        }
        // Telling a hero who already stands at the desk to go and stand there helps nobody.
        bool hint = !_seen[(int)kind] && !(kind == GoalKind.Desk && _rule.Item != null && NextGoal.IsAtDesk(player, _rule.Item));
        if (hint && _hintKind != kind && _hintText != null) { _hintText.Text = HintBook.Text(kind); }
        _hintKind = hint ? kind : (GoalKind)(-1);
        Show(arrow, true, hint, PlaceEdge(goal));
    }

    // The edge badge sits where the line from the screen's middle to the goal leaves the screen.
    private bool PlaceEdge(Vector3 goal)
    {
        if (_edge == null) { return false; }
        var size = World.ScreenSize;
        bool inFront = UIScreenPoint.TryWorldToScreen(UIScreenPoint.MainCameraOf(World), size, goal, out var screen);
        if (inFront && screen.X >= 0f && screen.Y >= 0f && screen.X <= size.X && screen.Y <= size.Y) { return false; }
        var centre = size * 0.5f;
        var d = screen - centre;
        if (!inFront) { d = -d; }
        if (d.LengthSquared() < 1e-4f) { return false; }
        float sx = (centre.X - _edgeMargin) / MathF.Max(MathF.Abs(d.X), 1e-4f);
        float sy = (centre.Y - _edgeMargin) / MathF.Max(MathF.Abs(d.Y), 1e-4f);
        _edge.ScreenPosition = centre + d * MathF.Min(sx, sy);
        if (_edgeArrow != null)
        {
            // Screen y grows downwards, so a positive angle turns clockwise on the screen.
            float angle = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
            int octant = (int)MathF.Round(MathUtil.Wrap360(angle) / 45f) % 8;
            _edgeArrow.Text = _arrows[octant];
        }
        return true;
    }

    private void Show(bool arrow, bool ring, bool hint, bool edge)
    {
        SetActive(_arrow, arrow);
        SetActive(_ring, ring);
        SetActive(_hintPanel, hint);
        SetActive(_edge?.GameObject, edge);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null && !go.IsDestroyed && go.ActiveSelf != active) { go.SetActive(active); }
    }

    private GameManager? CurrentManager()
    {
        _start ??= World.FindObjectOfType<GameStartBehaviour>();
        var context = _start?.Context;
        if (context == null || !context.Has(typeof(GameStateManager))) { return null; }
        return (context.Get<GameStateManager>().Current as GamePlayState)?.GameManager;
    }
}
