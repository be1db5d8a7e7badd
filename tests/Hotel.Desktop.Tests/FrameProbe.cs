using Hotel.Engine.Scenes;

namespace Hotel.Desktop.Tests;

/// <summary>A scene component that counts the frames it sees and keeps the last frame time.</summary>
internal sealed class FrameProbe : Behaviour
{
    public static int Frames;
    public static float LastDelta;

    public static void Reset()
    {
        Frames = 0;
        LastDelta = 0f;
    }

    protected override void Update()
    {
        Frames++;
        LastDelta = Time.UnscaledDeltaTime;
    }
}
