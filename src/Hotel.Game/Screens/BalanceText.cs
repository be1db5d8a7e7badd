using Hotel.Game.Flow;
using Hotel.Game.Platform;

namespace Hotel.Game.Screens;

/// <summary>
/// The short text of one balance, formatted again only when that balance changed and kept as the same string
/// while it reads the same: paying in moves the money every frame, mostly within one short text (12.3k), and
/// the other two balances should not be re-formatted each time.
/// </summary>
public sealed class BalanceText
{
    private long _value;
    private string? _text;

    /// <summary>A text for <paramref name="currency"/>, not formatted yet.</summary>
    public BalanceText(Currency currency) => Currency = currency;

    public Currency Currency { get; }

    /// <summary>The short text of <paramref name="value"/>; the same string as last time when it did not change.</summary>
    public string For(long value)
    {
        if (_text == null || value != _value)
        {
            _value = value;
            _text = CompactNumber.Reuse(value, _text);
        }
        return _text;
    }
}
