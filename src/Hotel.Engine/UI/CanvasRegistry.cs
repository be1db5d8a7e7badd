using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>The enabled canvases of one world in drawing order (sort order, then enabling order).</summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = new();
    private long _nextSequence;
    private bool _dirty;

    public static CanvasRegistry For(World world) => WorldLocal<CanvasRegistry>.Get(world, static _ => new CanvasRegistry());

    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) { return; }
        canvas.Sequence = _nextSequence++;
        _canvases.Add(canvas);
        _dirty = true;
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void MarkDirty() => _dirty = true;

    /// <summary>Canvases bottom first; a stable insertion sort so equal sort orders keep enabling order.</summary>
    public IReadOnlyList<Canvas> Sorted()
    {
        if (!_dirty) { return _canvases; }
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _dirty = false;
        return _canvases;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);
}
