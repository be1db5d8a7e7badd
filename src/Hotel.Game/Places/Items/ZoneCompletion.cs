using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Flow;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.UI;

namespace Hotel.Game.Places.Items;

/// <summary>
/// The feedback a place gives once the hero has paid a purchase or an upgrade in full on its zone (the
/// pay-in step has already booked it and played its sound). Places pause the hero with
/// <c>Player?.Pause()</c> after this, where their rules say so.
/// </summary>
public static class ZoneCompletion
{
    /// <summary>A purchase: asks for an interstitial and shows <paramref name="showOff"/> with the camera.</summary>
    public static void Purchased(GameView gameView, Transform showOff)
    {
        AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
        ShowOff(gameView, showOff);
    }

    /// <summary>Turns the camera to <paramref name="target"/> and zooms in on it.</summary>
    public static void ShowOff(GameView gameView, Transform target)
    {
        var camera = gameView.CameraController;
        if (camera == null) { return; }
        camera.SetTarget(target);
        camera.ZoomIn(true);
    }

    /// <summary>Grants a place's purchase progress, flying from the hero (or from <paramref name="fallback"/> without one).</summary>
    public static void GrantProgress(GameManager gameManager, Vector3 fallback, int reward)
    {
        Vector3 from = gameManager.Player?.View.Transform.Position ?? fallback;
        gameManager.FireAddGameProgress(from, reward);
    }
}
