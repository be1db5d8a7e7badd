using System.Numerics;
using Hotel.Engine.Rendering;
using Raylib_cs;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// The wide ground round the hotel, mown in stripes, as a grid of square cells: light and fog are worked out
/// per corner, and one quad whose corners all lay in the distant fog would fog everything between them. Only
/// the cells the camera may see are drawn; a view from above sees a few dozen of the 1,600, and a software
/// rasteriser runs the vertex stage on one thread for every corner it is given.
/// </summary>
internal static class Lawn
{
    public static readonly Color Color = new(157, 191, 142, 255);

    private const int CellsPerSide = 40;

    // Whole units, so neighbouring cells meet at exactly the same corners and leave no cracks between them.
    private const float CellSize = 10f;
    private const float Height = -0.02f;
    private static readonly Vector2 Stripes = new((float)SurfacePattern.Stripes, 3f);
    private static readonly float CellRadius = CellSize * 0.5f * MathF.Sqrt(2f);

    /// <summary>Adds the cells that may show to <paramref name="batch"/>, which draws with the stripes' program.</summary>
    public static void Add(ShapeBatch batch, UnitShapes shapes, in ViewFrustum frustum)
    {
        var scale = Matrix4x4.CreateScale(CellSize, 1f, CellSize);
        float first = -CellsPerSide * CellSize * 0.5f + CellSize * 0.5f;
        for (int i = 0; i < CellsPerSide; i++)
        {
            float x = first + i * CellSize;
            for (int j = 0; j < CellsPerSide; j++)
            {
                var centre = new Vector3(x, Height, first + j * CellSize);
                if (!frustum.MayShow(centre, CellRadius)) { continue; }
                var place = scale;
                place.Translation = centre;
                batch.Add(shapes.Plane, place, Color, Stripes);
            }
        }
    }
}
