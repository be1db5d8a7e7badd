namespace Hotel.Engine.UI;

/// <summary>What a piece of a rich text is.</summary>
public enum TextRunKind
{
    /// <summary>Plain characters.</summary>
    Text,

    /// <summary>An inline picture.</summary>
    Sprite,
}
