using Raylib_cs;

namespace Hotel.Desktop.UI;

/// <summary>
/// The badges of the hotel's places, drawn with an <see cref="IconPen"/>: a green plus to buy, a blue
/// arrow to upgrade, a hotel front in the colours of its number, and a made bed for a room look without a
/// picture of its own.
/// </summary>
internal sealed class PlaceIcons
{
    private static readonly Color White = new(255, 255, 255, 255);

    // Walls and roofs of hotels 1, 2, 3, ... in turn.
    private static readonly Color[] HotelWalls = [new(64, 170, 178, 255), new(236, 120, 96, 255), new(98, 110, 206, 255), new(226, 168, 54, 255)];
    private static readonly Color[] HotelRoofs = [new(32, 112, 124, 255), new(176, 70, 60, 255), new(58, 66, 150, 255), new(170, 112, 24, 255)];

    private readonly IconPen _pen;
    private readonly Dictionary<int, string> _numbers = new();

    public PlaceIcons(IconPen pen) => _pen = pen;

    public void Buy()
    {
        var p = _pen;
        p.Disc(0.5f, 0.53f, 0.45f, new Color(28, 120, 52, 255));
        p.Disc(0.5f, 0.5f, 0.45f, new Color(52, 178, 84, 255));
        p.Disc(0.5f, 0.47f, 0.36f, new Color(70, 196, 100, 255));
        p.RoundRect(0.42f, 0.22f, 0.16f, 0.56f, 0.05f, White);
        p.RoundRect(0.22f, 0.42f, 0.56f, 0.16f, 0.05f, White);
    }

    public void Upgrade()
    {
        var p = _pen;
        p.Disc(0.5f, 0.53f, 0.45f, new Color(26, 86, 170, 255));
        p.Disc(0.5f, 0.5f, 0.45f, new Color(47, 128, 237, 255));
        p.Disc(0.5f, 0.47f, 0.36f, new Color(76, 150, 245, 255));
        p.Tri(0.5f, 0.18f, 0.8f, 0.5f, 0.2f, 0.5f, White);
        p.RoundRect(0.4f, 0.46f, 0.2f, 0.34f, 0.04f, White);
    }

    /// <summary>A hotel front: sky, lawn, the building in its number's colours, lit windows and a door.</summary>
    public void Hotel(int number)
    {
        var p = _pen;
        int k = (Math.Max(number, 1) - 1) % HotelWalls.Length;
        p.RoundRect(0.03f, 0.03f, 0.94f, 0.94f, 0.16f, new Color(150, 206, 240, 255));
        p.RoundRect(0.03f, 0.74f, 0.94f, 0.23f, 0.1f, new Color(112, 184, 96, 255));
        p.Rect(0.03f, 0.74f, 0.94f, 0.08f, new Color(112, 184, 96, 255));
        p.Disc(0.8f, 0.2f, 0.08f, new Color(255, 224, 110, 255));
        p.Rect(0.2f, 0.24f, 0.6f, 0.56f, HotelWalls[k]);
        p.Rect(0.16f, 0.19f, 0.68f, 0.08f, HotelRoofs[k]);
        p.Rect(0.36f, 0.12f, 0.28f, 0.08f, HotelRoofs[k]);
        var window = new Color(255, 236, 150, 255);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 2 && col == 1) { continue; }
                p.Rect(0.26f + col * 0.18f, 0.32f + row * 0.14f, 0.12f, 0.09f, window);
            }
        }
        p.Rect(0.43f, 0.62f, 0.14f, 0.18f, new Color(92, 58, 38, 255));
        p.Rect(0.38f, 0.58f, 0.24f, 0.04f, HotelRoofs[k]);
        if (number > 0) { p.Letter(NumberText(number), 0.5f, 0.155f, 0.11f, White); }
    }

    private string NumberText(int number)
    {
        if (!_numbers.TryGetValue(number, out var text))
        {
            text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _numbers[number] = text;
        }
        return text;
    }

    /// <summary>A made bed seen from the side, for a look that has no picture.</summary>
    public void Bed()
    {
        var p = _pen;
        p.RoundRect(0.04f, 0.04f, 0.92f, 0.92f, 0.16f, new Color(232, 224, 210, 255));
        p.Rect(0.12f, 0.3f, 0.1f, 0.48f, new Color(110, 74, 50, 255));
        p.Rect(0.12f, 0.58f, 0.76f, 0.14f, new Color(110, 74, 50, 255));
        p.Rect(0.8f, 0.5f, 0.08f, 0.28f, new Color(110, 74, 50, 255));
        p.RoundRect(0.2f, 0.48f, 0.66f, 0.12f, 0.03f, new Color(246, 242, 234, 255));
        p.RoundRect(0.24f, 0.4f, 0.18f, 0.1f, 0.04f, White);
        p.RoundRect(0.42f, 0.44f, 0.46f, 0.12f, 0.03f, new Color(181, 83, 60, 255));
    }
}
