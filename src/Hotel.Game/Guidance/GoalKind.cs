namespace Hotel.Game.Guidance;

/// <summary>What the next goal asks of the player; each kind has its own first-time hint.</summary>
public enum GoalKind
{
    /// <summary>Nothing worth pointing at.</summary>
    None,

    /// <summary>Stand at the reception desk to check guests in.</summary>
    Desk,

    /// <summary>Stand on a purchase or upgrade zone to pay for it.</summary>
    Buy,

    /// <summary>Walk over a cash pile.</summary>
    Cash,

    /// <summary>Stand by a dirty bed to clean it.</summary>
    Bed,

    /// <summary>Fetch toilet rolls at the utility.</summary>
    FetchPaper,

    /// <summary>Bring toilet rolls to a cabin without paper.</summary>
    Paper,
}
