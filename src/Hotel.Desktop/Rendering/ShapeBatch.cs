using System.Numerics;
using Hotel.Engine.Rendering;
using Raylib_cs;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// Collects many shapes into shared vertex buffers, already placed in the world, and draws each full buffer
/// with a single call. A software rasteriser spends more on each draw call than on the few triangles of a
/// box, and a busy hotel has a thousand shapes, so this is what keeps the frame rate. Each buffer of a frame
/// is a different one (rewriting a buffer that an earlier call of the same frame still reads would make the
/// driver wait); they live in native memory and are reused every frame, so nothing is allocated per shape.
/// Filling the buffers touches no graphics: a frame is filled (while the graphics still finish the last one)
/// and then handed over whole by <see cref="Submit"/>, each buffer with the program and settings it was filled under.
/// </summary>
internal sealed class ShapeBatch : IDisposable
{
    private Shader _shader;
    private DrawState _state = DrawState.Default;
    private readonly List<ShapeBatchChunk> _chunks = new();
    private int _current;
    // The filled buffers of the frame in drawing order (their positions in _chunks are 0 up to _current).
    private readonly List<(Shader Shader, DrawState State)> _filled = new();

    public ShapeBatch(Shader shader) => _shader = shader;

    /// <summary>Draw calls made since the last <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn since the last <see cref="BeginFrame"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>Corners handed to the driver since the last <see cref="BeginFrame"/>.</summary>
    public int Corners { get; private set; }

    /// <summary>Starts a frame: the buffers of the last one are free again (drawn or not).</summary>
    public void BeginFrame()
    {
        for (int i = 0; i < _chunks.Count; i++) { _chunks[i].Clear(); }
        _filled.Clear();
        _state = DrawState.Default;
        _current = 0;
        DrawCalls = 0;
        Triangles = 0;
        Corners = 0;
    }

    /// <summary>
    /// Appends a shape. <paramref name="model"/> takes the unit geometry into the world (engine convention,
    /// row vectors); normals follow its inverse transpose so squashed shapes stay lit correctly.
    /// <paramref name="pattern"/> is the surface pattern's number and repeat size (zero for plain);
    /// <paramref name="shapeSpace"/> says the pattern is laid out on the shape rather than in the world.
    /// </summary>
    public void Add(ShapeGeometry geometry, in Matrix4x4 model, Color color, Vector2 pattern = default, bool shapeSpace = false)
    {
        ChunkWithRoomFor(geometry)?.Add(geometry, model, color, pattern, shapeSpace);
    }

    /// <summary>
    /// As <see cref="Add"/>, leaving out the triangles turned away from <paramref name="eye"/> (which culling
    /// would throw away) and the corners only they use; a shape that stretches is stretched by <paramref name="stretch"/>.
    /// </summary>
    public void AddFacing(ShapeGeometry geometry, in Matrix4x4 model, Color color, Vector2 pattern, bool shapeSpace, Vector3 eye, float stretch = 0f)
    {
        ChunkWithRoomFor(geometry)?.AddFacing(geometry, model, color, pattern, shapeSpace, eye, stretch);
    }

    // The current buffer, or a fresh one when it is full; null for a shape no buffer can hold.
    private ShapeBatchChunk? ChunkWithRoomFor(ShapeGeometry geometry)
    {
        if (geometry.VertexCount > ShapeBatchChunk.MaxVertices || geometry.Indices.Length > ShapeBatchChunk.MaxIndices) { return null; }
        var chunk = Current();
        if (chunk.Fits(geometry)) { return chunk; }
        Flush();
        return Current();
    }

    /// <summary>Shapes from here on are drawn with <paramref name="shader"/>; what was collected before is drawn first.</summary>
    public void Use(Shader shader)
    {
        if (shader.Id == _shader.Id) { return; }
        Flush();
        _shader = shader;
    }

    /// <summary>Shapes from here on are drawn with <paramref name="state"/>; what was collected before keeps its own.</summary>
    public void Use(DrawState state)
    {
        if (state == _state) { return; }
        Flush();
        _state = state;
    }

    /// <summary>Closes the buffer being filled (drawn with the current program and settings); later shapes go into a fresh one.</summary>
    public void Flush()
    {
        if (_current >= _chunks.Count || _chunks[_current].IsEmpty) { return; }
        var chunk = _chunks[_current];
        Corners += chunk.Corners;
        Triangles += chunk.TriangleCount;
        DrawCalls++;
        _filled.Add((_shader, _state));
        _current++;
    }

    /// <summary>
    /// Draws the frame's filled buffers in order, each with its program and settings, and leaves the
    /// settings at <see cref="DrawState.Default"/>; the open buffer is closed first.
    /// </summary>
    public void Submit()
    {
        Flush();
        var applied = DrawState.Default;
        for (int i = 0; i < _filled.Count; i++)
        {
            var (shader, state) = _filled[i];
            state.Apply(applied);
            applied = state;
            _chunks[i].Draw(shader);
        }
        DrawState.Default.Apply(applied);
        _filled.Clear();
    }

    private ShapeBatchChunk Current()
    {
        if (_current == _chunks.Count) { _chunks.Add(new ShapeBatchChunk()); }
        return _chunks[_current];
    }

    public void Dispose()
    {
        for (int i = 0; i < _chunks.Count; i++) { _chunks[i].Dispose(); }
        _chunks.Clear();
    }
}
