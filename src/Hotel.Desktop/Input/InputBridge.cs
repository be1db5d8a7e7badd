using System.Numerics;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;
using Raylib_cs;

namespace Hotel.Desktop.Input;

/// <summary>
/// Turns the mouse into pointer 0 (left button down, drag, up, in render pixels) and WASD or the arrow
/// keys into the keyboard walking axes, once per frame before the game steps.
/// </summary>
internal sealed class InputBridge
{
    private const int MousePointer = 0;
    private bool _mouseDown;
    private Vector2 _lastPosition;

    public void Poll(World world, Vector2 renderSize)
    {
        var pointers = PointerInput.For(world);
        var position = MousePosition(renderSize);

        if (_mouseDown && !Raylib.IsWindowFocused())
        {
            // The release may happen in another window; let go here so the stick does not stick.
            _mouseDown = false;
            pointers.PointerUp(MousePointer, _lastPosition);
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _mouseDown = true;
            pointers.PointerDown(MousePointer, position);
        }
        else if (_mouseDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _mouseDown = false;
            pointers.PointerUp(MousePointer, position);
        }
        else if (_mouseDown && position != _lastPosition)
        {
            pointers.PointerMove(MousePointer, position);
        }
        _lastPosition = position;

        float horizontal = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        float vertical = Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down);
        KeyboardAxes.For(world).Set(horizontal, vertical);
    }

    /// <summary>The mouse in render pixels (they differ from window coordinates on high-density screens).</summary>
    private static Vector2 MousePosition(Vector2 renderSize)
    {
        var mouse = Raylib.GetMousePosition();
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) { return mouse; }
        return new Vector2(mouse.X * renderSize.X / w, mouse.Y * renderSize.Y / h);
    }

    private static float Axis(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
