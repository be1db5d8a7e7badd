/*
 * Plays short sequences of window states into PauseSignals and checks which pause messages reach a
 * behaviour in the world. Each row of Cases gets a fresh world and a fresh PauseSignals, so no
 * focus or key state carries over. Time comes from the row itself, which lets the three-second
 * rule run without waiting.
 */
using Hotel.Desktop.Window;
using Hotel.Engine.Scenes;

namespace Hotel.Desktop.Tests.Window;

public sealed class PauseSignalsTests
{
    /// <summary>
    /// Records each message in order: true for a pause, false for a return.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<bool> Heard = new();

        protected override void OnApplicationPause(bool pauseStatus) => Heard.Add(pauseStatus);
    }

    // Each frame: focused, minimised, developer key pressed, seconds on the window's clock.
    public static TheoryData<string, (bool Focused, bool Minimised, bool Key, double At)[], bool[]> Cases => new()
    {
        { "never focused is no pause", new[] { (false, false, false, 0.0), (false, false, false, 1.0) }, Array.Empty<bool>() },
        { "focus lost then back", new[] { (true, false, false, 0.0), (false, false, false, 1.0), (false, false, false, 2.0), (true, false, false, 3.0) }, new[] { true, false } },
        { "minimised then restored", new[] { (false, true, false, 0.0), (false, false, false, 1.0) }, new[] { true, false } },
        { "developer key returns after three seconds", new[] { (false, false, true, 10.0), (false, false, false, 12.9), (false, false, false, 13.0) }, new[] { true, false } },
        { "developer key pressed again extends the pause", new[] { (false, false, true, 0.0), (false, false, true, 2.0), (false, false, false, 4.0), (false, false, false, 5.0) }, new[] { true, false } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WindowStatesBecomePausesAndReturns(string name, (bool Focused, bool Minimised, bool Key, double At)[] frames, bool[] expected)
    {
        var world = new World();
        var listener = new GameObject("L").AddComponent<Listener>();
        // The listener goes through one world step before the first signal is sent.
        world.Step(0.1f);
        var signals = new PauseSignals();

        foreach (var f in frames) { signals.Update(world.Application, f.Focused, f.Minimised, f.Key, f.At); }

        // The whole list must match, so a repeated message fails too: in the focus case two
        // unfocused frames in a row may give only one true. The row's name is the failure text.
        Assert.True(expected.SequenceEqual(listener.Heard), name);
    }
}
