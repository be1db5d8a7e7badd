using Hotel.Game.Platform;

namespace Hotel.Game.App;

/// <summary>Settings of a new save (content/resources/StartSettings.json): the wallet's starting balances.</summary>
public sealed class StartSettings
{
    /// <summary>Money in a new save.</summary>
    public long Money { get; set; }

    /// <summary>Diamonds in a new save.</summary>
    public long Diamond { get; set; }

    /// <summary>Tickets in a new save.</summary>
    public long Ticket { get; set; }

    /// <summary>The balances as the wallet takes them.</summary>
    public IReadOnlyDictionary<Currency, long> StartingBalances() => new Dictionary<Currency, long>
    {
        [Currency.Money] = Money,
        [Currency.Diamond] = Diamond,
        [Currency.Ticket] = Ticket,
    };
}
