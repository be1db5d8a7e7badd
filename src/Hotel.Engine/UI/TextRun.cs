namespace Hotel.Engine.UI;

/// <summary>
/// One piece of a rich text: plain characters (<see cref="Text"/>), or an inline picture named
/// <see cref="SpriteName"/> with its <see cref="SpriteIndex"/> inside that picture set.
/// </summary>
public readonly record struct TextRun(TextRunKind Kind, string Text, string SpriteName, int SpriteIndex)
{
    public static TextRun Plain(string text) => new(TextRunKind.Text, text, string.Empty, 0);

    public static TextRun Picture(string spriteName, int index) => new(TextRunKind.Sprite, string.Empty, spriteName, index);

    public bool IsSprite => Kind == TextRunKind.Sprite;
}
