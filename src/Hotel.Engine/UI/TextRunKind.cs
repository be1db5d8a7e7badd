/*
 * Tells whether a run or laid-out piece holds characters or a picture.
 */
namespace Hotel.Engine.UI;

public enum TextRunKind
{
    Text,

    Sprite,
}
