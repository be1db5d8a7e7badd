using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Bot;

/// <summary>
/// The bot's two thumbs on the screen. The steering thumb (pointer 0) goes down on the stick area, makes a
/// first small move (the floating stick appears where the first move lands) and then drags away from that
/// point by the wanted deflection. The tapping thumb (pointer 1) presses and releases a button at the centre
/// of its rectangle. Everything goes through <see cref="PointerInput"/>, as a player's fingers would.
/// </summary>
public sealed class BotInput
{
    public const int SteerPointer = 0;

    public const int TapPointer = 1;

    // The first move that places the stick; small, so the stick sits where the finger went down.
    private static readonly Vector2 _placingMove = new(1f, 0f);

    private readonly World _world;
    private bool _steering;
    private Vector2 _stickCentre;
    private Vector2 _fingerPosition;

    public BotInput(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public bool IsSteering => _steering;

    /// <summary>Where the stick appeared, in screen pixels (while steering).</summary>
    public Vector2 StickCentre => _stickCentre;

    /// <summary>The steering finger's position, in screen pixels (while steering).</summary>
    public Vector2 FingerPosition => _fingerPosition;

    /// <summary>Taps that found no button under the button's centre (the press would have missed).</summary>
    public int MissedTaps { get; private set; }

    /// <summary>
    /// Holds the stick at <paramref name="deflection"/> (X right, Y up, length at most 1). The finger goes
    /// down when it is not down yet, or again when the stick lost it (it was switched off while a screen was
    /// up). Returns false when the stick cannot be reached (no stick, switched off, or no free spot on it).
    /// </summary>
    public bool Steer(Joystick? stick, Vector2 deflection)
    {
        if (stick == null || stick.IsDestroyed || !stick.IsActiveAndEnabled)
        {
            Release();
            return false;
        }
        var input = PointerInput.For(_world);
        // The stick forgets the finger when it is switched off; start over so the centre is known again.
        if (_steering && (!stick.IsTouched || !input.IsPressed(SteerPointer))) { Release(); }
        if (!_steering)
        {
            if (!TryFindStickSpot(stick, out var spot)) { return false; }
            input.PointerDown(SteerPointer, spot);
            _stickCentre = spot + _placingMove;
            input.PointerMove(SteerPointer, _stickCentre);
            _fingerPosition = _stickCentre;
            _steering = true;
        }
        var target = _stickCentre + StickSteering.ScreenDrag(deflection, PixelsPerRingUnit(stick));
        if (target != _fingerPosition)
        {
            input.PointerMove(SteerPointer, target);
            _fingerPosition = target;
        }
        return stick.IsTouched;
    }

    /// <summary>Lifts the steering finger, if it is down.</summary>
    public void Release()
    {
        if (!_steering) { return; }
        _steering = false;
        var input = PointerInput.For(_world);
        if (input.IsPressed(SteerPointer)) { input.PointerUp(SteerPointer, _fingerPosition); }
    }

    /// <summary>
    /// Presses and releases <paramref name="button"/> at the centre of its rectangle. Returns false, and
    /// presses nothing, when the button is not interactable or something else lies over its centre.
    /// </summary>
    public bool Tap(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.IsDestroyed || !button.IsInteractable()) { return false; }
        if (!TryCentreOf(button, out var centre))
        {
            MissedTaps++;
            return false;
        }
        var input = PointerInput.For(_world);
        input.PointerDown(TapPointer, centre);
        input.PointerUp(TapPointer, centre);
        return true;
    }

    /// <summary>The screen point where a press reaches <paramref name="button"/>: its rectangle's centre.</summary>
    public bool TryCentreOf(UIButton button, out Vector2 centre)
    {
        var placement = UILayout.GetPlacement(button.Transform);
        centre = Vector2.Zero;
        if (!placement.IsValid) { return false; }
        var bounds = placement.Bounds;
        centre = new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f);
        return UIHit.HandlerAt<UIButton>(_world, centre) == button;
    }

    // A point of the screen where a press lands on the stick area and nothing lies over it: the lower middle
    // first, where a thumb rests, then a few others.
    private bool TryFindStickSpot(Joystick stick, out Vector2 spot)
    {
        var screen = _world.ScreenSize;
        ReadOnlySpan<float> xs = [0.5f, 0.3f, 0.7f];
        ReadOnlySpan<float> ys = [0.7f, 0.55f, 0.85f, 0.4f];
        foreach (float fy in ys)
        {
            foreach (float fx in xs)
            {
                spot = new Vector2(screen.X * fx, screen.Y * fy);
                if (UIHit.HandlerAt<Joystick>(_world, spot) == stick) { return true; }
            }
        }
        spot = Vector2.Zero;
        return false;
    }

    // The same scale the stick measures drags with: its ring's screen scale, else its canvas's.
    private static float PixelsPerRingUnit(Joystick stick)
    {
        float scale = 0f;
        var ring = stick.Background;
        if (ring != null && !ring.IsDestroyed)
        {
            var placement = UILayout.GetPlacement(ring.Transform);
            if (placement.IsValid) { scale = placement.ScreenScale.X; }
        }
        if (scale <= 1e-6f)
        {
            var canvas = UILayout.FindCanvas(stick.Transform);
            scale = canvas != null ? canvas.ScaleFactor : 1f;
        }
        return scale > 1e-6f ? scale : 1f;
    }
}
