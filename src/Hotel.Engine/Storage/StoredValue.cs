using System.Globalization;

namespace Hotel.Engine.Storage;

public readonly struct StoredValue : IEquatable<StoredValue>
{
    private readonly int _int;
    private readonly float _float;
    private readonly string? _text;

    private StoredValue(StoreValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        _int = intValue;
        _float = floatValue;
        _text = text;
    }

    public StoreValueKind Kind { get; }

    /// <summary>The int, or 0 when the value is of another kind.</summary>
    public int IntValue => Kind == StoreValueKind.WholeNumber ? _int : 0;

    /// <summary>The float, or 0 when the value is of another kind.</summary>
    public float FloatValue => Kind == StoreValueKind.RealNumber ? _float : 0f;

    /// <summary>The text, or "" when the value is of another kind.</summary>
    public string TextValue => Kind == StoreValueKind.Text ? _text ?? "" : "";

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
        _ => _text ?? "",
    };

    /// <inheritdoc />
    public bool Equals(StoredValue other) =>
        Kind == other.Kind && _int == other._int && _float.Equals(other._float) && string.Equals(_text, other._text, StringComparison.Ordinal);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Kind, _int, _float, _text);

    public static bool operator ==(StoredValue left, StoredValue right) => left.Equals(right);

    public static bool operator !=(StoredValue left, StoredValue right) => !left.Equals(right);

    /// <inheritdoc />
    public override string ToString() => $"{KindName(Kind)} {ToInvariantString()}";
}
