/*
 * Drives the connection checker with a reachability function that returns the _online field, so a
 * test can cut the network at a chosen world time. PlayUntil moves the clock, a click or
 * CheckNetwork forces a reading, and _heard collects what the status publishes.
 */
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Tests.Services.Engagement;

public sealed class ConnectionCheckerTests
{
    private readonly World _world = new();
    private readonly ConnectionChecker _checker;
    private readonly List<bool> _heard = new();
    private bool _online = true;

    public ConnectionCheckerTests()
    {
        _checker = new GameObject("Connection").AddComponent<ConnectionChecker>();
        _checker.Reachability = () => _online;
        _checker.CheckConnectionButton = new GameObject("Check").AddComponent<UIButton>();
        _checker.ConnectionStatus.Subscribe(_heard.Add);
    }

    /// <summary>
    /// The network goes at second 30, yet the status is still true at 84.5 and turns false at 85.
    /// The 144.5 row shows that staying offline publishes no second false.
    /// </summary>
    [Theory]
    [InlineData(84.5, true)]
    [InlineData(85, false)]
    [InlineData(144.5, false)]
    public void LossAtSecondThirtyShowsAtTheCheckOfSecondEightyFive(double at, bool expected)
    {
        PlayUntil(30);
        _online = false;

        PlayUntil(at);

        Assert.Equal(expected, _checker.ConnectionStatus.Value);
        Assert.Equal(expected ? new[] { true } : new[] { true, false }, _heard);
    }

    [Fact]
    public void CheckButtonReadsTheStateAtOnce()
    {
        PlayUntil(30);
        _online = false;

        _checker.CheckConnectionButton!.Click();

        Assert.False(_checker.ConnectionStatus.Value);
        _online = true;
        // Two clicks in the same state add one entry to _heard, since an unchanged reading is not
        // published again.
        _checker.CheckConnectionButton.Click();
        _checker.CheckConnectionButton.Click();
        Assert.Equal(new[] { true, false, true }, _heard);
    }

    [Fact]
    public void NoInternetIconFollowsTheFlag()
    {
        var holder = new GameObject("Hud");
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(holder.Transform);
        var view = holder.AddComponent<NoInternetIcon>();
        view.Icon = icon;
        // Switching the view off and on makes it enable with Icon already assigned.
        view.Enabled = false;
        view.Enabled = true;
        Assert.False(icon.ActiveSelf);

        _online = false;
        _checker.CheckNetwork();
        Assert.True(icon.ActiveSelf);

        _online = true;
        _checker.CheckNetwork();
        Assert.False(icon.ActiveSelf);
    }

    private void PlayUntil(double seconds)
    {
        // The target counts from the world's start, not from the call. The tolerance keeps a time
        // rounded just below it from costing another half-second step.
        while (_world.Time.Time < seconds - 1e-6) { _world.Step(0.5f); }
    }
}
