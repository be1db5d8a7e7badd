using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.Core;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// The hotels screen: one slot per configured hotel whose scene is in the build, the current one marked
/// "you are here"; picking another hotel switches to it, closing puts the hero into its pause state.
/// </summary>
public class HotelsHudMediator : Mediator<HotelsHudView>
{
    private readonly List<HotelSlotView> _slots = new();

    [Inject] private GameConfig _config = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameStateManager _gameStateManager = null!;
    [Inject] private HudManager _hudManager = null!;

    public IReadOnlyList<HotelSlotView> Slots => _slots;

    /// <inheritdoc />
    protected override void Show()
    {
        InsantiateSlots();
        if (View.CloseButton != null) { View.CloseButton.Clicked += OnCloseButtonClick; }
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            slot.ON_SLOT_CLICK -= OnSlotClick;
            if (!slot.IsDestroyed) { slot.World.Destroy(slot.GameObject); }
        }
        _slots.Clear();
        if (_view?.CloseButton != null) { _view.CloseButton.Clicked -= OnCloseButtonClick; }
    }

    /// <summary>
    /// Whether <paramref name="sceneIndex"/> is a hotel scene of the build: after the boot scene (index 0)
    /// and before the end of the scene list. The boot scene is never offered as a hotel.
    /// </summary>
    public static bool IsHotelScene(int sceneIndex, int sceneCount) => sceneIndex >= 1 && sceneIndex < sceneCount;

    /// <summary>Creates a slot for every configured hotel whose scene is in the build; others are logged and skipped.</summary>
    public void InsantiateSlots()
    {
        var view = View;
        var prefab = view.HotelSlotPrefab ?? throw new InvalidOperationException("The hotels screen has no slot template.");
        int sceneCount = view.World.Scenes.SceneCountInBuildSettings;
        int current = _gameManager.Model.Hotel;
        var hotels = _config.Hotels;
        int shown = 0;
        for (int i = 0; i < hotels.Length; i++)
        {
            if (IsHotelScene(hotels[i].SceneIndex, sceneCount)) { shown++; }
        }
        for (int i = 0; i < hotels.Length; i++)
        {
            var hotel = hotels[i];
            if (!IsHotelScene(hotel.SceneIndex, sceneCount))
            {
                Log.Error("Error. Hotel Scene Index " + hotel.SceneIndex + " not found in Build Settings");
                continue;
            }
            var go = view.World.Instantiate(prefab, view.Container);
            var slot = go.GetComponent<HotelSlotView>()
                ?? throw new InvalidOperationException($"The hotel slot template \"{prefab.Name}\" has no HotelSlotView.");
            slot.Initialize(hotel, current);
            var (level, played, finished) = GameModel.LoadStanding(hotel.SceneIndex);
            slot.SetStatus(level, played || hotel.SceneIndex == current, finished);
            view.ArrangeSlot(slot, _slots.Count, shown);
            _slots.Add(slot);
            slot.ON_SLOT_CLICK += OnSlotClick;
        }
        view.FitPanel(shown);
    }

    /// <summary>Switches to the hotel of the picked slot; an index with no hotel scene is logged and ignored.</summary>
    public void OnSlotClick(int hotelSceneIndex)
    {
        int sceneCount = View.World.Scenes.SceneCountInBuildSettings;
        if (!IsHotelScene(hotelSceneIndex, sceneCount))
        {
            Log.Error("OnSlotClick. Hotel Scene Index Not Exists: " + hotelSceneIndex);
            return;
        }
        var model = _gameManager.Model;
        var stateManager = _gameStateManager;
        HideSelf();
        HotelSwitch.To(hotelSceneIndex, model, stateManager);
    }

    /// <summary>Closes the screen; the hero pauses so it does not walk straight back into the elevator.</summary>
    public void OnCloseButtonClick()
    {
        _gameManager.Player?.Pause();
        HideSelf();
    }

    private void HideSelf()
    {
        if (_hudManager != null) { _hudManager.HideAdditional(this); }
        else { InternalHide(); }
    }

}
