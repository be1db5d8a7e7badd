using System.Globalization;
using Hotel.Engine.Content;
using Hotel.Game.Platform;

namespace Hotel.Game.App;

/// <summary>Settings of a new save (content/resources/StartSettings.json): the wallet's starting balances.</summary>
public sealed class StartSettings
{
    public const string ResourceName = "StartSettings";

    /// <summary>The settings file inside the content folder.</summary>
    public const string Path = "resources/" + ResourceName + ".json";

    public long Money { get; set; }

    public long Diamond { get; set; }

    public long Ticket { get; set; }

    /// <summary>Throws a content error naming <paramref name="file"/> for a balance the wallet cannot start with.</summary>
    public void Validate(string file)
    {
        if (Money < 0) { throw Negative(file, nameof(Money), Money); }
        if (Diamond < 0) { throw Negative(file, nameof(Diamond), Diamond); }
        if (Ticket < 0) { throw Negative(file, nameof(Ticket), Ticket); }
    }

    private static ContentException Negative(string file, string field, long value) =>
        new(file, $"{field}: a starting balance must be 0 or more, not {value.ToString(CultureInfo.InvariantCulture)}");

    public IReadOnlyDictionary<Currency, long> StartingBalances() => new Dictionary<Currency, long>
    {
        [Currency.Money] = Money,
        [Currency.Diamond] = Diamond,
        [Currency.Ticket] = Ticket,
    };
}
