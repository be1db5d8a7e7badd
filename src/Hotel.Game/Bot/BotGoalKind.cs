namespace Hotel.Game.Bot;

public enum BotGoalKind
{
    None = 0,

    /// <summary>Walk over a cash pile to pick its cash up.</summary>
    CollectCash,

    /// <summary>Stand on a purchase or upgrade zone and pay into it.</summary>
    Buy,

    /// <summary>Stand at the reception desk and check guests in.</summary>
    ServeDesk,

    /// <summary>Stand at a dirty bed until it is clean.</summary>
    CleanBed,

    /// <summary>Stop at the utility's pick-up point to take toilet paper.</summary>
    FetchPaper,

    /// <summary>Stop at a cabin without paper to hand a roll over.</summary>
    DeliverPaper,

    /// <summary>Enter the elevator and pick the next hotel.</summary>
    RideElevator,

    /// <summary>Wait somewhere useful (at the desk) for something to do.</summary>
    Wait,
}
