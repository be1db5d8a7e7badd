namespace Hotel.Desktop.UI;

/// <summary>
/// Places rectangles in one sheet of a fixed size, in rows ("shelves") whose heights are rounded up to a
/// few steps, so a caption that changes (a counter gaining a digit) usually fits the room another one left.
/// Freed room is merged with its free neighbours in the row; a row left empty takes rectangles of any
/// height up to its own. Nothing here allocates once the rows and their free lists have grown.
/// </summary>
internal sealed class ShelfPacker
{
    /// <summary>Rectangles are rounded up to whole steps of this many pixels each way.</summary>
    public const int Step = 8;

    private readonly List<Shelf> _shelves = new();
    private int _nextY;
    private int _generation;

    public ShelfPacker(int width, int height)
    {
        if (width <= 0 || height <= 0) { throw new ArgumentOutOfRangeException(nameof(width), "a sheet needs a positive size"); }
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rectangles placed and not freed.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the sheet
    /// has none left (or the rectangle is larger than the sheet).
    /// </summary>
    public bool TryPlace(int width, int height, out PackedRect rect)
    {
        rect = default;
        if (width <= 0 || height <= 0) { return false; }
        int w = RoundUp(width), h = RoundUp(height);
        if (w > Width || h > Height) { return false; }
        // The row of this very height first, then an empty row of any height, then rows up to twice as high.
        if (TryShelves(w, h, h, onlyEmpty: false, out rect)) { return true; }
        if (TryShelves(w, h, int.MaxValue, onlyEmpty: true, out rect)) { return true; }
        if (_nextY + h <= Height)
        {
            var shelf = new Shelf(_shelves.Count, _nextY, h, Width);
            _shelves.Add(shelf);
            _nextY += h;
            return Take(shelf, 0, w, out rect);
        }
        return TryShelves(w, h + 1, h * 2, onlyEmpty: false, out rect);
    }

    /// <summary>Gives a rectangle's room back; one not placed by this sheet since it was last cleared, or freed already, is ignored.</summary>
    public void Free(in PackedRect rect)
    {
        if (rect.Generation != _generation || rect.Shelf < 0 || rect.Shelf >= _shelves.Count) { return; }
        var shelf = _shelves[rect.Shelf];
        if (rect.Y != shelf.Y || !shelf.Release(rect.X, rect.Width)) { return; }
        Count--;
    }

    /// <summary>Empties the sheet.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _nextY = 0;
        Count = 0;
        _generation++;
    }

    private bool TryShelves(int w, int minHeight, int maxHeight, bool onlyEmpty, out PackedRect rect)
    {
        rect = default;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (onlyEmpty ? !shelf.IsEmpty || shelf.Height < minHeight : shelf.Height < minHeight || shelf.Height > maxHeight) { continue; }
            int x = shelf.FindRoom(w);
            if (x >= 0) { return Take(shelf, x, w, out rect); }
        }
        return false;
    }

    private bool Take(Shelf shelf, int x, int w, out PackedRect rect)
    {
        shelf.Reserve(x, w);
        Count++;
        rect = new PackedRect(x, shelf.Y, w, shelf.Height, shelf.Index, _generation);
        return true;
    }

    private static int RoundUp(int value) => (value + Step - 1) / Step * Step;

    private sealed class Shelf
    {
        // Free runs of the row as (x, width), left to right, none touching another.
        private readonly List<(int X, int Width)> _free = new();
        private readonly int _width;

        public Shelf(int index, int y, int height, int width)
        {
            Index = index;
            Y = y;
            Height = height;
            _width = width;
            _free.Add((0, width));
        }

        public int Index { get; }

        public int Y { get; }

        public int Height { get; }

        public bool IsEmpty => _free.Count == 1 && _free[0].Width == _width;

        public int FindRoom(int w)
        {
            for (int i = 0; i < _free.Count; i++)
            {
                if (_free[i].Width >= w) { return _free[i].X; }
            }
            return -1;
        }

        public void Reserve(int x, int w)
        {
            for (int i = 0; i < _free.Count; i++)
            {
                var run = _free[i];
                if (run.X != x) { continue; }
                if (run.Width == w) { _free.RemoveAt(i); }
                else { _free[i] = (x + w, run.Width - w); }
                return;
            }
        }

        // False when the run is not wholly taken (freed twice, or never placed here).
        public bool Release(int x, int w)
        {
            if (x < 0 || w <= 0 || x + w > _width) { return false; }
            int at = 0;
            while (at < _free.Count && _free[at].X < x) { at++; }
            if (at > 0 && _free[at - 1].X + _free[at - 1].Width > x) { return false; }
            if (at < _free.Count && x + w > _free[at].X) { return false; }
            bool joinsLeft = at > 0 && _free[at - 1].X + _free[at - 1].Width == x;
            bool joinsRight = at < _free.Count && _free[at].X == x + w;
            if (joinsLeft && joinsRight)
            {
                _free[at - 1] = (_free[at - 1].X, _free[at - 1].Width + w + _free[at].Width);
                _free.RemoveAt(at);
            }
            else if (joinsLeft) { _free[at - 1] = (_free[at - 1].X, _free[at - 1].Width + w); }
            else if (joinsRight) { _free[at] = (x, w + _free[at].Width); }
            else { _free.Insert(at, (x, w)); }
            return true;
        }
    }
}
