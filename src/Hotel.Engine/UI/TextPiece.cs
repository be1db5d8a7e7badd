using System.Numerics;

namespace Hotel.Engine.UI;

/// <summary>
/// One thing to draw of a laid-out text: characters or a picture, with its top-left position and size in
/// the element's own reference pixels (origin at the rect's top-left corner).
/// </summary>
public readonly record struct TextPiece(TextRunKind Kind, string Text, string SpriteName, int SpriteIndex, Vector2 Position, Vector2 Size);
