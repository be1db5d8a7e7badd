namespace Hotel.Game.Characters.Figures;

/// <summary>
/// The animations a walking figure plays. Each name is also the name of a state on the base layer of the
/// figure's animator, so the names must not change.
/// </summary>
public enum AnimationType
{
    Walk = 0,

    Idle = 1,

    /// <summary>Lying asleep on a bed.</summary>
    Sleep = 2,

    /// <summary>Cleaning; figures show it with the idle animation.</summary>
    Clean = 3,

    /// <summary>Sitting on a toilet.</summary>
    Toilet = 4,

    /// <summary>Working at the reception desk.</summary>
    Reception = 5,

    /// <summary>Carrying; the carrying look comes from the overlay layer instead.</summary>
    Carry = 6,

    Sit = 7,
}
