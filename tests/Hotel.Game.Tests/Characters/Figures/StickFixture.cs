using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Tests.Characters.Figures;

/// <summary>
/// A game screen with the stick on a full-screen transparent area, its ring and knob, and a button above
/// it. The screen is twice the canvas's reference size, so one ring unit is two screen pixels.
/// </summary>
internal sealed class StickFixture
{
    public const float PixelsPerUnit = 2f;

    public StickFixture(bool showJoystick = true)
    {
        World = new World { ScreenSize = new Vector2(1080, 1920) };
        var canvas = new GameObject("Interface").AddComponent<Canvas>();

        var area = Child(canvas.Transform, "StickArea");
        area.FillParent();
        area.GameObject.AddComponent<UIImage>().Color = Color.Clear;

        var ring = Child(area.Transform, "Ring");
        ring.SizeDelta = new Vector2(170, 170);
        ring.GameObject.AddComponent<UIImage>();
        var knob = Child(ring.Transform, "Knob");
        knob.SizeDelta = new Vector2(80, 80);
        knob.GameObject.AddComponent<UIImage>();
        Ring = ring;
        Knob = knob;

        // A widget drawn over the stick area, as the game screen's buttons are.
        var button = Child(canvas.Transform, "Button");
        button.SetAnchors(Vector2.Zero, Vector2.Zero);
        button.Pivot = Vector2.Zero;
        button.SizeDelta = new Vector2(100, 100);
        button.GameObject.AddComponent<UIImage>();
        Button = button.GameObject.AddComponent<PressCounter>();

        Stick = area.GameObject.AddComponent<Joystick>();
        Stick.ShowJoystick = showJoystick;
        Stick.Background = ring.GameObject;
        Stick.Handle = knob.GameObject;
        World.Step(0.016f);
    }

    public World World { get; }

    public Joystick Stick { get; }

    public UIRect Ring { get; }

    public UIRect Knob { get; }

    public PressCounter Button { get; }

    public PointerInput Input => PointerInput.For(World);

    /// <summary>Presses at <paramref name="press"/>, moves to <paramref name="first"/>, then pulls by <paramref name="pullUnits"/> ring units.</summary>
    public void PressAndPull(Vector2 press, Vector2 first, Vector2 pullUnits, int pointerId = 0)
    {
        Input.PointerDown(pointerId, press);
        Input.PointerMove(pointerId, first);
        Input.PointerMove(pointerId, first + pullUnits * PixelsPerUnit);
    }

    public static Vector2 ScreenPivot(UIRect rect) => UILayout.GetPlacement(rect).ScreenPivot;

    private static UIRect Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<UIRect>();
    }

    public sealed class PressCounter : Behaviour, IPointerDownHandler, IDragHandler
    {
        public int Presses { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Presses++;

        public void OnDrag(PointerEventData eventData)
        {
        }
    }
}
