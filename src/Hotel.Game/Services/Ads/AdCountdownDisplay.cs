/*
 * Counts whole seconds down in an on-screen pill that is built on first use and then reused. Show
 * writes the starting number and schedules Tick, which reschedules itself while _left stays above
 * zero. Running out only ends the ticking; the pill stays visible until Hide.
 */
using System.Globalization;
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Platform.Mediation;

namespace Hotel.Game.Services.Ads;

/// <summary>The "Ad in 5 … 1" pill at the top of the screen before an automatic interstitial.</summary>
internal sealed class AdCountdownDisplay
{
    private readonly World _world;
    private readonly Action _tick;
    private GameObject? _root;
    private UIText? _text;
    private int _left;

    public AdCountdownDisplay(World world)
    {
        _world = world;
        _tick = Tick;
    }

    public void Show(int seconds)
    {
        if (_root == null || _root.IsDestroyed)
        {
            var pill = OverlayWidgets.Box(OverlayLayer.For(_world).Root, "AdCountdown", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(220, 64));
            OverlayWidgets.Panel(pill, OverlayWidgets.Colors.Close, 32f, catchesPointer: false);
            _text = OverlayWidgets.Label(pill.Transform, "Text", string.Empty, 30, OverlayWidgets.Colors.Accent);
            _root = pill.GameObject;
        }
        _root.SetActive(true);
        _left = seconds;
        Write();
        _world.Scheduler.Delay(1f, _tick);
    }

    public void Hide()
    {
        // The scheduled tick is not cancelled; it finds zero here and returns without
        // rescheduling.
        _left = 0;
        _root?.SetActive(false);
    }

    private void Tick()
    {
        if (_left <= 0) { return; }
        _left--;
        // After Show(5) the ticks write 4, 3, 2, 1; the fifth reaches zero and leaves "Ad in 1"
        // standing.
        if (_left <= 0) { return; }
        Write();
        _world.Scheduler.Delay(1f, _tick);
    }

    private void Write()
    {
        if (_text != null) { _text.Text = "Ad in " + _left.ToString(CultureInfo.InvariantCulture); }
    }
}
