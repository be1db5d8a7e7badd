namespace Hotel.Engine.Storage;

/// <summary>The kind of value a key holds. A key holds one kind at a time.</summary>
public enum StoreValueKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A text.</summary>
    Text,
}
