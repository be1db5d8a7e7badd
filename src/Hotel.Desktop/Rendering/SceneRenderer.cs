using System.Numerics;
using System.Runtime.InteropServices;
using Hotel.Engine.Rendering;
using Hotel.Engine.Scenes;
using Raylib_cs;
using EngineColor = Hotel.Engine.Mathx.Color;

namespace Hotel.Desktop.Rendering;

/// <summary>
/// Draws the 3D world: a sky gradient, a wide ground that fades into the horizon, and every active,
/// enabled <see cref="ShapeRenderer"/> at its transform, lit by the scene's light. Shapes outside the view
/// are skipped; the rest go into a few batches, opaque ones by <see cref="OpaqueOrder"/> and nearest first, see-through
/// ones afterwards, farthest first. Round shapes get fewer triangles the smaller they are on the screen. Nothing is
/// allocated per frame.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    /// <summary>The sky at the top of the screen.</summary>
    public static readonly Color SkyTop = new(120, 178, 222, 255);

    /// <summary>The sky at the horizon; distant ground fades into it.</summary>
    public static readonly Color SkyHorizon = new(214, 232, 241, 255);

    private static readonly Vector2 FogRange = new(45f, 150f);

    private readonly LitShader _shader;
    private readonly UnitShapes _shapes = new();
    private readonly ShapeBatch _batch;
    private float _pixelsPerUnitAtOne;
    private ViewFrustum _frustum;
    private Vector3 _eye;
    private LightSetup _light;

    public SceneRenderer()
    {
        _shader = new LitShader();
        _batch = new ShapeBatch(_shader.Shader);
        if (!_shader.IsValid)
        {
            Hotel.Engine.Logging.PlatformLog.Write(Hotel.Engine.Logging.LogLevel.Warning, "The lighting shader did not compile; shapes are drawn unlit.");
        }
    }

    /// <summary>Number of shapes drawn in the last frame.</summary>
    public int DrawnShapes { get; private set; }

    /// <summary>Number of shapes left out of the last frame because they were outside the view.</summary>
    public int CulledShapes { get; private set; }

    /// <summary>Draw calls of the world in the last frame.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Triangles of the world in the last frame.</summary>
    public int Triangles => _batch.Triangles;

    /// <summary>Corners of the world handed to the driver in the last frame.</summary>
    public int Corners => _batch.Corners;

    /// <summary>
    /// Works out the world as seen by <paramref name="view"/> on a screen of <paramref name="screen"/> pixels
    /// into the batches, without touching the graphics: the window does this for the next frame while the
    /// graphics still finish the last one, and <see cref="Draw(in ViewProjection, Vector2, IReadOnlyList{Rectangle})"/> then hands it over.
    /// </summary>
    public void Prepare(World world, in ViewProjection view, Vector2 screen)
    {
        _light = LightSetup.From(DirectionalLight.Main);
        _eye = view.Eye;
        _frustum = new ViewFrustum(view.ViewProjectionMatrix);
        _batch.BeginFrame();

        _pixelsPerUnitAtOne = view.PixelsPerUnitAt(1f, screen.Y);

        DrawnShapes = 0;
        CulledShapes = 0;
        _opaque.Clear();
        _seeThrough.Clear();
        _silhouette.Clear();
        CollectShapes(world.Shapes);

        // One batch per pattern, each with the program of that pattern alone, in the order OpaqueOrder gives:
        // standing shapes first, then what lies flat on the floor, the top layers before the slabs under them.
        // Within a batch nearest first, so the depth test throws away hidden pixels before they are shaded; the
        // ground, which most of the screen hides, comes last.
        int count = SortQueued(_opaque, farthestFirst: false);
        var opaque = CollectionsMarshal.AsSpan(_opaque);
        _batch.Use(DrawState.Solid);
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref opaque[_sortOrder[i]];
            _batch.Use(_shader.For(item.Pattern));
            Draw(item);
        }
        _batch.Use(_shader.For(SurfacePattern.Stripes));
        Lawn.Add(_batch, _shapes, _frustum);
        // The hero's outline and see-through shapes keep their own order across patterns.
        _batch.Use(_shader.Shader);
        _opaque.Clear();
        DrawSilhouettes();
        DrawSeeThrough();
        _batch.Flush();
    }

    /// <summary>
    /// Draws the world last worked out by <see cref="Prepare"/> (as seen by <paramref name="view"/>, the same
    /// view), leaving out what lies under <paramref name="covered"/> (screen rectangles that opaque interface
    /// panels will paint over).
    /// </summary>
    public void Draw(in ViewProjection view, Vector2 screen, IReadOnlyList<Rectangle> covered)
    {
        DrawSky(view, screen);
        BlockCovered(covered);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewProjection.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewProjection.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        // Faces turned away from the camera are never seen (every shape is closed), and skipping them
        // halves the triangles the rasteriser sets up.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFor(view));

        var fog = new Vector3(SkyHorizon.R / 255f, SkyHorizon.G / 255f, SkyHorizon.B / 255f);
        _shader.SetFrame(_light, view.Eye, fog, FogRange);
        _batch.Submit();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// Marks the covered rectangles as nearer than anything in the world, in depth only, so the depth test
    /// turns the world's pixels there away before they are shaded.
    /// </summary>
    private static void BlockCovered(IReadOnlyList<Rectangle> covered)
    {
        if (covered.Count == 0) { return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.CheckRenderBatchLimit(covered.Count * 4);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < covered.Count; i++)
        {
            var r = covered[i];
            // Depth 0 of the screen's orthographic projection is its near plane.
            Rlgl.Vertex3f(r.X, r.Y, 0f);
            Rlgl.Vertex3f(r.X, r.Y + r.Height, 0f);
            Rlgl.Vertex3f(r.X + r.Width, r.Y + r.Height, 0f);
            Rlgl.Vertex3f(r.X + r.Width, r.Y, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Which side to cull: the shapes' triangles wind counter-clockwise round their outward normals, but
    /// the view mirrors the world's handedness, so whether that is counter-clockwise on the screen (what
    /// OpenGL calls the front) is asked of the matrices with a triangle that faces the camera.
    /// </summary>
    internal static int CullFaceFor(in ViewProjection view)
    {
        Matrix4x4.Invert(view.View, out var cameraToWorld);
        var forward = Vector3.Normalize(new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33));
        var right = Vector3.Normalize(new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13));
        var up = Vector3.Cross(forward, right);
        var a = view.Eye + forward * 5f;
        var b = a + right;
        var c = a + up;
        // Wind it round the normal that points back at the eye, as the shapes are wound round theirs.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), -forward) < 0f) { (b, c) = (c, b); }
        var pa = Ndc(a, view.ViewProjectionMatrix);
        var pb = Ndc(b, view.ViewProjectionMatrix);
        var pc = Ndc(c, view.ViewProjectionMatrix);
        float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        return area > 0f ? CullBack : CullFront;
    }

    private static Vector2 Ndc(Vector3 p, in Matrix4x4 vp)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), vp);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    /// <summary>
    /// The sky darkens from the horizon upwards. The horizon is where level directions end up on the
    /// screen, so the fogged far ground meets the sky in the same colour.
    /// </summary>
    private static void DrawSky(in ViewProjection view, Vector2 screen)
    {
        int w = (int)MathF.Ceiling(screen.X);
        int h = (int)MathF.Ceiling(screen.Y);
        float horizon = HorizonY(view, screen);
        if (horizon <= 0f) { return; }
        int top = (int)MathF.Min(horizon, h);
        // Start the gradient a screen-height above the horizon at most, so a low horizon still shows blue.
        float span = MathF.Max(horizon, screen.Y * 0.35f);
        float t = Math.Clamp(1f - horizon / span, 0f, 1f);
        var start = Lerp(SkyTop, SkyHorizon, t);
        Raylib.DrawRectangleGradientV(0, 0, w, top, start, SkyHorizon);
    }

    private static float HorizonY(in ViewProjection view, Vector2 screen)
    {
        Matrix4x4.Invert(view.View, out var cameraToWorld);
        var forward = new Vector3(cameraToWorld.M31, 0f, cameraToWorld.M33);
        if (forward.LengthSquared() < 1e-6f) { return 0f; }
        var clip = Vector4.Transform(new Vector4(Vector3.Normalize(forward), 0f), view.ViewProjectionMatrix);
        if (clip.W <= 1e-6f) { return 0f; }
        return (0.5f - clip.Y / clip.W * 0.5f) * screen.Y;
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);

    internal static Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _batch.Dispose();
        _shader.Dispose();
    }
}
