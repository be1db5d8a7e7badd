/*
 * Drives the popup manager inside a loaded test scene: delayed, overlapping and cancelled shows,
 * hiding by call or by close button, popups opened by scene components, and the check of the popup
 * root's children. Each test loads its own scene before it uses PopUpManager.Instance, then steps
 * frames or the world to move time. Results are read from the popups' active state and from the
 * scene's log.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Services.Popups;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Services.Popups;

public sealed class PopUpManagerTests
{
    /// <summary>
    /// Counts 60 frames to a second and rounds, so a float product just under a whole number does
    /// not lose a frame: 0.9 s gives 54 frames and 0.2 s gives 12.
    /// </summary>
    private static void StepSeconds(SceneFixture scene, float seconds) => scene.StepFrames((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// The enum value serves as the child index under the popup root, so this finds the right
    /// object only while the children stand in the order of PopupName.
    /// </summary>
    private static GameObject PopupObject(SceneFixture scene, PopupName name) =>
        PopUpManager.Instance.PopupRoot.GetChild((int)name).GameObject;

    [Fact]
    public void ADelayedShowReturnsThePopupAtOnceAndShowsItAfterItsDelay()
    {
        using var scene = EngagementScene.Load(json: EngagementScene.Json(withDailyReward: false));
        var manager = PopUpManager.Instance;

        var popup = manager.ShowPopUp(PopupName.DailyReward, 1f);

        Assert.Same(PopupObject(scene, PopupName.DailyReward).GetComponent<Popup>(), popup);
        Assert.Equal("DailyReward", popup.GameObject.Name);
        Assert.False(popup.GameObject.ActiveSelf);
        // 54 frames stop short of the 1 s delay; the 12 frames that follow bring the total to 66,
        // or 1.1 s, just past it.
        StepSeconds(scene, 0.9f);
        Assert.False(popup.GameObject.ActiveSelf);
        StepSeconds(scene, 0.2f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(scene.Log.Contains("Popup DailyReward"));
        Assert.True(scene.Log.Contains("Selam kelam"));
    }

    [Fact]
    public void AnotherShowInBetweenDoesNotTakeOverTheWaitingShow()
    {
        using var scene = EngagementScene.Load(json: EngagementScene.Json(withDailyReward: false));
        var manager = PopUpManager.Instance;

        var daily = manager.ShowPopUp(PopupName.DailyReward, 1f);
        // DailyReward is due at 1 s. Shop is shown and hidden at 0.5 s, and the later 0.7 s brings
        // the scene to 1.2 s, so the first show must have kept its own timer and target.
        StepSeconds(scene, 0.5f);
        var shop = manager.ShowPopUp(PopupName.Shop, 0f);
        Assert.True(shop.GameObject.ActiveSelf);
        manager.HidePopUp(PopupName.Shop, false);
        StepSeconds(scene, 0.7f);

        Assert.True(daily.GameObject.ActiveSelf);
        Assert.False(shop.GameObject.ActiveSelf);
        // The field still holds Shop, though DailyReward became active later and Shop is hidden
        // again: neither a delayed opening nor a hide replaces it.
        Assert.Same(shop, manager.lastOpenPopup);
    }

    [Fact]
    public void HidingBeforeTheDelayCancelsTheWaitingShow()
    {
        using var scene = EngagementScene.Load(json: EngagementScene.Json(withDailyReward: false));
        var manager = PopUpManager.Instance;

        var daily = manager.ShowPopUp(PopupName.DailyReward, 1f);
        StepSeconds(scene, 0.5f);
        // The popup is not active yet, so this hide has only the waiting show to cancel. The 2 s
        // stepped afterwards run well past the moment it was due.
        manager.HidePopUp(PopupName.DailyReward, false);
        Assert.False(manager.IsShowPending(daily));
        StepSeconds(scene, 2f);

        Assert.False(daily.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStandardPopupHidesWhateverTheResult(bool result)
    {
        using var scene = EngagementScene.Load(json: EngagementScene.Json(withDailyReward: false));
        var popup = PopUpManager.Instance.ShowPopUp(PopupName.Settings, 0f);
        Assert.True(popup.GameObject.ActiveSelf);

        PopUpManager.Instance.HidePopUp(PopupName.Settings, result);

        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePopupsCloseButtonHidesItThroughTheManager()
    {
        using var scene = EngagementScene.Load(json: EngagementScene.Json(withDailyReward: false));
        var popup = PopUpManager.Instance.ShowPopUp(PopupName.Offer, 0f);
        scene.StepFrames();
        Assert.True(scene.Log.Contains("Offer Binding set"));
        Assert.True(scene.Log.Contains("Offer Binding done"));

        // Clicking goes through the button's own handler, so this covers the wiring from button to
        // manager, which a direct HidePopUp call would skip.
        popup.BtnClose!.Click();

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(scene.Log.Contains("Close clicked"));
    }

    [Fact]
    public void AShowButtonOpensItsPopupAndAnAutomaticPopupWaitsItsMinutes()
    {
        // These fragments are spliced in after other objects, hence the leading commas. A value
        // such as "#shopButton" refers to the object with that id.
        string extra = """
            ,{"name": "ShopButton", "components": [{"type": "UIImage"}, {"type": "UIButton"}, {"type": "ShowPopUp", "showButton": "#shopButton", "popupName": "Shop"}], "id": "shopButton"}
            ,{"name": "Auto", "components": [{"type": "AutoShowPopup", "popup": "#autoTarget", "showDelayMin": 5}]}
            """;
        // Gives Offer the id that AutoShowPopup points at. Replace returns the text unchanged when
        // nothing matches, so new spacing or order in StandardPopups would leave "#autoTarget"
        // without an object.
        string children = EngagementScene.StandardPopups().Replace("\"name\": \"Offer\",", "\"name\": \"Offer\", \"id\": \"autoTarget\",", StringComparison.Ordinal);
        using var scene = EngagementScene.Load(json: EngagementScene.Json(children, extra, withDailyReward: false));
        scene.StepFrames();

        scene.Get<Hotel.Engine.UI.UIButton>("ShopButton").Click();
        Assert.True(PopupObject(scene, PopupName.Shop).ActiveSelf);

        var offer = PopupObject(scene, PopupName.Offer);
        // Five minutes are 300 s. The 299 long steps stay below that even with the short stepping
        // done above, and the 1.5 s step then crosses it.
        for (int s = 0; s < 299; s++) { scene.World.Step(1f); }
        Assert.False(offer.ActiveSelf);
        scene.World.Step(1.5f);
        Assert.True(offer.ActiveSelf);
    }

    [Theory]
    [InlineData(false, PopupName.RemoveAds)]
    [InlineData(true, PopupName.Offer)]
    public void APlayerWithoutAdsGetsTheAlternativeAutomaticPopup(bool adsEnabled, PopupName expected)
    {
        var settings = Hotel.Game.Services.ServiceSettings.Current;
        // The setting is static, so it must be in place before the helper loads the scene, and the
        // finally block puts the earlier one back for other tests.
        Hotel.Game.Services.ServiceSettings.Current = new Hotel.Game.Services.ServiceSettings { AdsEnabled = adsEnabled };
        try
        {
            AutomaticPopupShown(adsEnabled, expected);
        }
        finally
        {
            Hotel.Game.Services.ServiceSettings.Current = settings;
        }
    }

    /// <summary>
    /// Being a method of its own, it disposes the scene on return, before the caller restores the
    /// settings the scene was loaded with.
    /// </summary>
    private static void AutomaticPopupShown(bool adsEnabled, PopupName expected)
    {
        string extra = """
            ,{"name": "Auto", "components": [{"type": "AutoShowPopup", "popup": "#autoTarget", "alternativePopup": "#autoOther", "showAlternativeIfAdsDisabled": true, "showDelayMin": 1}]}
            """;
        string children = EngagementScene.StandardPopups()
            .Replace("\"name\": \"Offer\",", "\"name\": \"Offer\", \"id\": \"autoTarget\",", StringComparison.Ordinal)
            .Replace("\"name\": \"RemoveAds\",", "\"name\": \"RemoveAds\", \"id\": \"autoOther\",", StringComparison.Ordinal);
        using var scene = EngagementScene.Load(json: EngagementScene.Json(children, extra, withDailyReward: false));
        // Confirms that the scene's ad manager took up the setting; otherwise the choice of popup
        // below would prove nothing.
        Assert.Equal(adsEnabled, Hotel.Game.Services.Ads.AdManager.Instance.IsAdsEnabled);

        // The delay is one minute, so 62 steps of a second pass it with two to spare.
        for (int s = 0; s < 62; s++) { scene.World.Step(1f); }

        Assert.True(PopupObject(scene, expected).ActiveSelf);
        Assert.False(PopupObject(scene, expected == PopupName.Offer ? PopupName.RemoveAds : PopupName.Offer).ActiveSelf);
    }

    /// <summary>
    /// A row pairs the JSON of the popup root's children with the object path that the error has to
    /// name.
    /// </summary>
    public static TheoryData<string, string> BadRoots => new()
    {
        // Two names swapped: the third child is not where its name says.
        { """{"name": "Settings", "components": [{"type": "StandartPopup"}]}, {"name": "RemoveAds", "components": [{"type": "StandartPopup"}]}, {"name": "Shop", "components": [{"type": "StandartPopup"}]}""", "Canvas/Popups/RemoveAds" },
        // A child without a popup.
        { """{"name": "Settings"}""", "Canvas/Popups/Settings" },
        // A name that is no popup name.
        { """{"name": "Welcome", "components": [{"type": "StandartPopup"}]}""", "Canvas/Popups/Welcome" },
    };

    [Theory]
    [MemberData(nameof(BadRoots))]
    public void ThePopupRootIsRefusedWhenItsChildrenDoNotFollowTheNames(string children, string path)
    {
        // The children are checked while the scene loads, so the load itself has to sit inside the
        // lambda.
        var e = Assert.Throws<ContentException>(() =>
        {
            using var scene = EngagementScene.Load(json: EngagementScene.Json(children, withDailyReward: false));
        });

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        Assert.Contains("Test.json", e.Message, StringComparison.Ordinal);
    }
}
