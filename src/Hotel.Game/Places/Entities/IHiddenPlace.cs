namespace Hotel.Game.Places.Entities;

/// <summary>A place not for sale yet, as <see cref="HiddenPlaceWatch"/> sees it.</summary>
public interface IHiddenPlace
{
    /// <summary>Price, target progress and whether it was bought.</summary>
    EntityModel Model { get; }

    /// <summary>Shows the closed walls for the hotel level <paramref name="lvl"/> (its area is bought).</summary>
    void ShowClosedWalls(int lvl);

    void OfferForSale();

    /// <summary>Opens the place as bought: it was paid before its area was there.</summary>
    void OpenBought();
}
