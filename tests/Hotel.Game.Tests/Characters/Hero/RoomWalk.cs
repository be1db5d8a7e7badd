using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Game.Bot;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Services.Engagement.Review;
using Hotel.Game.UI;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>
/// The two ways a test walks the hero through a doorway: a stick pushed once and held, and the autoplayer's
/// own walker. A walk placed at a start begins standing and facing the way it is about to go (as after a
/// walk across the lobby, so the turn of a standing start does not count against the doorway). A full-screen
/// ad or the rating prompt that comes up on the way (these tests play long enough for both) is closed as a
/// player closes it, and the walk is made again.
/// </summary>
internal sealed class RoomWalk
{
    private const int Tries = 3;
    private const int MaxFrames = 60 * 10;

    private readonly GameFixture _game;
    private readonly GameView _view;
    private readonly BotInput _input;
    private readonly BotSenses _senses;
    private readonly BotAds _ads;
    private readonly List<Vector3> _corners = new();
    private float _clock;
    private bool _interrupted;
    private Vector3 _start;
    private Quaternion _startTurn;

    public RoomWalk(GameFixture game, GameView view)
    {
        _game = game;
        _view = view;
        _input = new BotInput(game.World);
        _senses = new BotSenses(game.World);
        _ads = new BotAds(game.World, _input);
    }

    public NavSurface Surface => Hero.View.Agent.Surface!;

    private PlayerController Hero => _game.GameManager!.Player!;

    // One push from `from` towards `to`, computed once and held, until `through` holds.
    public string? Push(Vector3 from, Vector3 to, Func<Vector3, bool> through) => Try(() => PushOnce(from, to, through));

    // The autoplayer's own walker from `from` (null: from where the hero stands, turned as it stands) to the spot `to`.
    public string? LikeTheBot(Vector3? from, Vector3 to, Func<Vector3, bool> through) => Try(() => WalkerOnce(from, to, through));

    private string? Try(Func<string?> walk)
    {
        _start = Hero.View.Transform.Position;
        _startTurn = Hero.View.Transform.Rotation;
        for (int i = 0; i < Tries; i++)
        {
            string? failure = walk();
            if (!_interrupted) { return failure; }
            for (int frame = 0; frame < MaxFrames && Interrupted(); frame++) { Step(); }
        }
        return $"interrupted {Tries} times by something over the stick";
    }

    private string? PushOnce(Vector3 from, Vector3 to, Func<Vector3, bool> through)
    {
        var towards = to - from;
        towards.Y = 0f;
        towards = Vector3.Normalize(towards);
        Place(from, towards);
        var deflection = StickSteering.Deflection(towards, StickSteering.CameraYaw(_view.CameraController!.Camera.Transform));
        var headway = new WalkHeadway(new List<Vector3> { from, to });
        string? failure = null;
        for (int frame = 0; frame < MaxFrames && failure == null && !through(Hero.View.Transform.Position); frame++)
        {
            if (Interrupted()) { return null; }
            KeepWalking();
            if (!SteerOrInterrupt(deflection)) { return null; }
            Step();
            failure = headway.Check(Hero.View.Transform.Position);
        }
        _input.Release();
        Step(2);
        return failure ?? (through(Hero.View.Transform.Position) ? null : $"not through after {MaxFrames} frames, at {RoomEntryTests.Flat(Hero.View.Transform.Position)}");
    }

    // Headway is measured along the way the walker is about to plan from the start.
    private string? WalkerOnce(Vector3? start, Vector3 to, Func<Vector3, bool> through)
    {
        var from = start ?? _start;
        _corners.Clear();
        if (!Surface.CalculatePath(from, to, _corners) || _corners.Count == 0) { return $"no way to {RoomEntryTests.Flat(to)}"; }
        _corners[0] = from;
        if (_corners.Count == 1) { _corners.Add(to); }
        Place(from, start == null ? null : _corners[1] - from);
        var walker = new BotWalker(_input, new Random(1));
        var headway = new WalkHeadway(_corners);
        string? failure = null;
        bool arrived = false;
        for (int frame = 0; frame < MaxFrames && failure == null && !arrived; frame++)
        {
            if (Interrupted()) { return null; }
            _senses.Refresh();
            KeepWalking();
            arrived = walker.Step(_senses, to, BotSpots.StopTolerance, _clock);
            if (!arrived && !_input.IsSteering)
            {
                _interrupted = true;
                return null;
            }
            Step();
            var at = Hero.View.Transform.Position;
            failure = headway.Check(at);
            if (failure == null && walker.Stalls > 0) { failure = $"the walker found no headway at {RoomEntryTests.Flat(at)} and pushed anew"; }
        }
        walker.Stop();
        Step(2);
        if (failure != null) { return failure; }
        if (!arrived) { return $"not there after {MaxFrames} frames, at {RoomEntryTests.Flat(Hero.View.Transform.Position)}"; }
        return through(Hero.View.Transform.Position) ? null : $"arrived at {RoomEntryTests.Flat(Hero.View.Transform.Position)} on the wrong side of the doorway";
    }

    private bool Interrupted()
    {
        _interrupted = _ads.HandleFullScreen(_clock);
        foreach (var review in _game.World.FindObjectsOfType<ReviewDialogView>())
        {
            if (!review.IsOpen || review.NotNow == null) { continue; }
            _input.Tap(review.NotNow);
            _interrupted = true;
        }
        if (_interrupted) { _input.Release(); }
        return _interrupted;
    }

    // The stick lies under something else (a dialog the walk did not expect): the walk is made again.
    private bool SteerOrInterrupt(Vector2 deflection)
    {
        if (_input.Steer(_view.Joystick, deflection)) { return true; }
        _interrupted = true;
        return false;
    }

    private void Step(int frames = 1)
    {
        _game.StepFrames(frames);
        _clock += frames * GameFixture.FrameSeconds;
    }

    // Facing null: turned as the walk found the hero.
    private void Place(Vector3 at, Vector3? facing)
    {
        _interrupted = false;
        Hero.View.Transform.Position = at;
        Hero.View.Transform.Rotation = facing is { } f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z)) : _startTurn;
        Hero.View.Agent.Warp(at);
        Hero.SwitchToState(new PlayerIdleState());
        Step(2);
    }

    // Paying, cleaning or serving on the way is not the doorway's doing: walk on.
    private void KeepWalking()
    {
        if (Hero.Current is PlayerItemState) { Hero.SwitchToState(new PlayerIdleState()); }
    }
}
