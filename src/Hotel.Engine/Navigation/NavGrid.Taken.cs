using System.Numerics;

namespace Hotel.Engine.Navigation;

// Standing figures as blocked cells, for the length of one detour plan.
internal sealed partial class NavGrid
{
    // Cells taken by standing figures for one detour plan: blocked while _hasTaken and marked _takenMark.
    private int[] _taken = Array.Empty<int>();
    private int _takenMark;
    private bool _hasTaken;

    /// <summary>Starts marking cells taken by standing figures; until <see cref="EndTaken"/> they count as blocked.</summary>
    public void BeginTaken()
    {
        if (_taken.Length < CellCount) { _taken = new int[CellCount]; }
        _takenMark++;
        _hasTaken = true;
    }

    /// <summary>Blocks the cells whose centres lie closer than <paramref name="reach"/> to <paramref name="centre"/>.</summary>
    public void Take(Vector2 centre, float reach)
    {
        if (!_hasTaken || IsEmpty) { return; }
        int x0 = Math.Max(0, (int)MathF.Floor((centre.X - reach - Origin.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((centre.Y - reach - Origin.Y) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((centre.X + reach - Origin.X) / CellSize));
        int z1 = Math.Min(Height - 1, (int)MathF.Floor((centre.Y + reach - Origin.Y) / CellSize));
        float limit = reach * reach;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (Vector2.DistanceSquared(Center(x, z), centre) < limit) { _taken[x + z * Width] = _takenMark; }
            }
        }
    }

    /// <summary>Whether cells taken by standing figures count as blocked just now.</summary>
    public bool HasTaken => _hasTaken;

    /// <summary>The cells marked taken, each holding <see cref="TakenMark"/> while it is; read while <see cref="HasTaken"/>.</summary>
    public int[] TakenCells => _taken;

    public int TakenMark => _takenMark;

    /// <summary>Frees every taken cell again.</summary>
    public void EndTaken() => _hasTaken = false;
}
