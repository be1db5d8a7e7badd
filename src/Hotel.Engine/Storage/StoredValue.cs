using System.Globalization;

namespace Hotel.Engine.Storage;

/// <summary>
/// One value of the store: an int, a float or a text. A text may also be held as the number or the time it
/// spells (<see cref="FromDecimalText"/>, <see cref="FromRoundTripText"/>): it is the same text to every
/// reader and in the file, but spelled out only when read or written, so saving a pile's cash or the clock
/// every few seconds builds no string in the game's frame.
/// </summary>
public readonly struct StoredValue : IEquatable<StoredValue>
{
    // The longest spelled text: a round-trip time with an offset is 33 characters, a long at most 20.
    private const int SpelledLength = 40;

    private readonly int _int;
    private readonly float _float;
    private readonly string? _text;
    private readonly long _spelled;
    private readonly Spelling _spelling;

    private StoredValue(StoreValueKind kind, int intValue, float floatValue, string? text, long spelled = 0, Spelling spelling = Spelling.AsIs)
    {
        Kind = kind;
        _int = intValue;
        _float = floatValue;
        _text = text;
        _spelled = spelled;
        _spelling = spelling;
    }

    private enum Spelling : byte
    {
        AsIs,
        Decimal,
        RoundTripTime,
    }

    public StoreValueKind Kind { get; }

    /// <summary>The int, or 0 when the value is of another kind.</summary>
    public int IntValue => Kind == StoreValueKind.WholeNumber ? _int : 0;

    /// <summary>The float, or 0 when the value is of another kind.</summary>
    public float FloatValue => Kind == StoreValueKind.RealNumber ? _float : 0f;

    /// <summary>The text, or "" when the value is of another kind. A text held as a number or time is spelled out here.</summary>
    public string TextValue
    {
        get
        {
            if (Kind != StoreValueKind.Text) { return ""; }
            if (_spelling == Spelling.AsIs) { return _text ?? ""; }
            Span<char> scratch = stackalloc char[SpelledLength];
            return new string(Spell(scratch));
        }
    }

    public static StoredValue FromInt(int value) => new(StoreValueKind.WholeNumber, value, 0f, null);

    /// <summary>A float value. NaN is refused: it cannot be stored faithfully and is always a bug upstream.</summary>
    public static StoredValue FromFloat(float value)
    {
        if (float.IsNaN(value)) { throw new ArgumentOutOfRangeException(nameof(value), "NaN cannot be stored."); }
        return new(StoreValueKind.RealNumber, 0, value, null);
    }

    public static StoredValue FromText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(StoreValueKind.Text, 0, 0f, value);
    }

    /// <summary>The text of <paramref name="value"/> in invariant decimal form ("-1234"), spelled out only when read.</summary>
    public static StoredValue FromDecimalText(long value) => new(StoreValueKind.Text, 0, 0f, null, value, Spelling.Decimal);

    /// <summary>
    /// The invariant round-trip text of <paramref name="value"/> ("2026-12-25T03:05:01.0000000Z"; no zone mark
    /// for an unspecified kind), spelled out only when read. A local time is spelled at once, since its
    /// offset is the zone's at the time of the call.
    /// </summary>
    public static StoredValue FromRoundTripText(DateTime value) => value.Kind == DateTimeKind.Local
        ? FromText(value.ToString("o", CultureInfo.InvariantCulture))
        : new(StoreValueKind.Text, 0, 0f, null, value.ToBinary(), Spelling.RoundTripTime);

    /// <summary>The lower-case name of a kind as tools and the file show it: "int", "float" or "text".</summary>
    public static string KindName(StoreValueKind kind) => kind switch
    {
        StoreValueKind.WholeNumber => "int",
        StoreValueKind.RealNumber => "float",
        _ => "text",
    };

    /// <summary>The value as text: text as it is, numbers in invariant culture form.</summary>
    public string ToInvariantString() => Kind switch
    {
        StoreValueKind.WholeNumber => _int.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.RealNumber => _float.ToString(CultureInfo.InvariantCulture),
        _ => TextValue,
    };

    /// <summary>Values are equal when they are of one kind and read the same, however a text is held.</summary>
    public bool Equals(StoredValue other)
    {
        if (Kind != other.Kind || _int != other._int || !_float.Equals(other._float)) { return false; }
        if (_spelling == Spelling.AsIs && other._spelling == Spelling.AsIs) { return string.Equals(_text, other._text, StringComparison.Ordinal); }
        Span<char> mine = stackalloc char[SpelledLength];
        Span<char> theirs = stackalloc char[SpelledLength];
        return Spell(mine).SequenceEqual(other.Spell(theirs));
    }

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode()
    {
        Span<char> scratch = stackalloc char[SpelledLength];
        return HashCode.Combine(Kind, _int, _float, string.GetHashCode(Spell(scratch), StringComparison.Ordinal));
    }

    public static bool operator ==(StoredValue left, StoredValue right) => left.Equals(right);

    public static bool operator !=(StoredValue left, StoredValue right) => !left.Equals(right);

    /// <inheritdoc />
    public override string ToString() => $"{KindName(Kind)} {ToInvariantString()}";

    // The text as characters: the held string, or the number or time written into the scratch space.
    private ReadOnlySpan<char> Spell(Span<char> scratch)
    {
        int written;
        switch (_spelling)
        {
            case Spelling.Decimal:
                _spelled.TryFormat(scratch, out written, default, CultureInfo.InvariantCulture);
                return scratch[..written];
            case Spelling.RoundTripTime:
                DateTime.FromBinary(_spelled).TryFormat(scratch, out written, "o", CultureInfo.InvariantCulture);
                return scratch[..written];
            default:
                return _text.AsSpan();
        }
    }
}
