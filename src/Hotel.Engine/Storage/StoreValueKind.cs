namespace Hotel.Engine.Storage;

/// <summary>The kind of value a key holds. A key holds one kind at a time.</summary>
public enum StoreValueKind
{
    /// <summary>A 32-bit signed integer.</summary>
    WholeNumber,

    RealNumber,

    Text,
}
